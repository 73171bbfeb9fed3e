using Game.Combat;
using Game.Foundation;

namespace Game.Crowd;

/// <summary>A hero that strikes its finder's target at each "attack" event of its attack clip, taking its damage off the target's health.</summary>
public sealed class PlayerGun : Player
{
    private readonly Action<AnimationInfo, EventInfo> onEvent;

    public PlayerGun() => onEvent = OnEvent;

    protected override void Awake()
    {
        base.Awake();
        ActorAction.OnEvent += onEvent;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_actorAction != null) _actorAction.OnEvent -= onEvent;
    }

    private void OnEvent(AnimationInfo info, EventInfo eventInfo)
    {
        if (eventInfo.eventName != AnimKeys.attack) return;
        if (FinderComponent.Target is { } target) target.HealthComponent.CurrentHealth -= damage;
    }
}
