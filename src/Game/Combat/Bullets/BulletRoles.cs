using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Combat;

/// <summary>A pooled projectile: its active mark, its callback hub, its transform and its two role slots.</summary>
public interface IBullet
{
    bool IsActive { get; set; }

    BulletAction BulletAction { set; get; }

    Transform Trans { get; }

    IBulletMovementComponent BulletMovementComponent { set; get; }

    IBulletDamageComponent BulletDamageComponent { set; get; }
}

/// <summary>The bullet's damage role.</summary>
public interface IBulletDamageComponent
{
    float Damage { get; set; }
}

/// <summary>The bullet's movement role: its speed and a flight to a point at a speed.</summary>
public interface IBulletMovementComponent
{
    float Speed { set; get; }

    bool Locked { get; }

    void Lock(bool isLocked);

    /// <summary>Tweens the bullet's world position to the point at <paramref name="speed"/> units per second; the lock is not consulted.</summary>
    TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, Ease easeType);
}
