using Engine.Core;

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
