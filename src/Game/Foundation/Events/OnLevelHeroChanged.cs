namespace Game.Foundation;

/// <summary>Carries the new level of the hero-count upgrade.</summary>
public sealed class OnLevelHeroChanged : BaseEvent<int>
{
}
