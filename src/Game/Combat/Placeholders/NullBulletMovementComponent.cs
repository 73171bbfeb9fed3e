using System.Numerics;
using Engine.Tweens;

namespace Game.Combat;

/// <summary>Stands in for a bullet's missing movement component: the lock is a stored flag, the speed and the flight raise.</summary>
public sealed class NullBulletMovementComponent : BaseBulletComponent, IBulletMovementComponent
{
    private const string Role = "bullet movement";

    public float Speed
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public bool Locked { get; private set; }

    public void Lock(bool isLocked) => Locked = isLocked;

    public TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, Ease easeType) => throw MissingRole.Error(this, Role);
}
