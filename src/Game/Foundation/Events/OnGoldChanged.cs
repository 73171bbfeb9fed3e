namespace Game.Foundation;

/// <summary>Carries the new gold total.</summary>
public sealed class OnGoldChanged : BaseEvent<int>
{
}
