namespace Game.Foundation;

/// <summary>Carries the id of the hero the player selected.</summary>
public sealed class OnHeroIDChanged : BaseEvent<int>
{
}
