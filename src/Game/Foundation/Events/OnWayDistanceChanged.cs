namespace Game.Foundation;

/// <summary>Carries the crowd's progress along the road, its z over the road length.</summary>
public sealed class OnWayDistanceChanged : BaseEvent<float>
{
}
