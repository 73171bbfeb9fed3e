namespace Game.Combat;

/// <summary>Names the animation event that an <see cref="ActorAction.OnEvent"/> raise carries.</summary>
public sealed class EventInfo
{
    public string eventName = "";

    public void Init(string _eventName) => eventName = _eventName;
}
