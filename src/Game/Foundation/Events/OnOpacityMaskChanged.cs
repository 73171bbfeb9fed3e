namespace Game.Foundation;

/// <summary>Carries true for the tutorial mask's default background, false for its hole background.</summary>
public sealed class OnOpacityMaskChanged : BaseEvent<bool>
{
}
