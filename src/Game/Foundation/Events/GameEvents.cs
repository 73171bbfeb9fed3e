namespace Game.Foundation;

/// <summary>Carries the new gold total.</summary>
public sealed class OnGoldChanged : BaseEvent<int>
{
}

/// <summary>Carries the id of the hero the player selected.</summary>
public sealed class OnHeroIDChanged : BaseEvent<int>
{
}

/// <summary>Carries the new level of the hero-count upgrade.</summary>
public sealed class OnLevelHeroChanged : BaseEvent<int>
{
}

/// <summary>Carries true for the tutorial mask's default background, false for its hole background.</summary>
public sealed class OnOpacityMaskChanged : BaseEvent<bool>
{
}

/// <summary>Carries the key of the notification dot to re-evaluate.</summary>
public sealed class OnShowDotNotifi : BaseEvent<string>
{
}

/// <summary>Carries the crowd's progress along the road, its z over the road length.</summary>
public sealed class OnWayDistanceChanged : BaseEvent<float>
{
}

/// <summary>A new calendar day began while the game runs.</summary>
public sealed class OnNextDay : BaseEvent
{
}
