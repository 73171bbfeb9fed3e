using System.Numerics;
using Engine.Tweens;
using Game.Combat;

namespace Game.Obstacles;

/// <summary>
/// The base of the shots a launcher fires: spawned from "bullets", placed, given its Init and
/// then the raise of <see cref="BulletAction.OnSetMove"/>, which a shot hears from its creation
/// on and answers in <see cref="OnSetMove"/>. It flies straight at its speed
/// (<see cref="FlyTo"/>) or its own way, and goes back to its pool when it is done
/// (<see cref="Despawn"/>).
/// </summary>
public abstract class Shot : Bullet
{
    private readonly Action<bool> onSetMove;

    protected Shot() => onSetMove = OnSetMove;

    protected override void Awake()
    {
        base.Awake();
        BulletAction.OnSetMove += onSetMove;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (bulletAction != null) bulletAction.OnSetMove -= onSetMove;
    }

    /// <summary>The launcher's raise, made once the shot is placed and given its Init.</summary>
    public abstract void OnSetMove(bool _isMove);

    public virtual void Despawn() => BulletPool.Return(gameObject);

    /// <summary>Flies straight to the point at the shot's speed.</summary>
    protected TweenHandle FlyTo(Vector3 point, Action onArrive)
        => BulletMovementComponent.MoveTweeningBaseSpeed(point, BulletMovementComponent.Speed, onArrive, Ease.Linear);
}
