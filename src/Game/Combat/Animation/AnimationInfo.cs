namespace Game.Combat;

/// <summary>Names an animation in the reports that travel on the hub.</summary>
public sealed class AnimationInfo
{
    public string animationName = "";

    public void Init(string _animationName) => animationName = _animationName;
}

/// <summary>Names the animation event that an <see cref="ActorAction.OnEvent"/> raise carries.</summary>
public sealed class EventInfo
{
    public string eventName = "";

    public void Init(string _eventName) => eventName = _eventName;
}
