using Engine.Tweens;

namespace Game.Obstacles;

/// <summary>A unit bullet that flies to its defender, applies the damage rule there and goes back to its pool.</summary>
public sealed class BulletPlayer : UnitBullet
{
    /// <summary>The flight in progress.</summary>
    public TweenHandle tween;

    private readonly Action onArrive;

    public BulletPlayer() => onArrive = Arrive;

    protected override void Launch()
    {
        if (defender == null)
        {
            Despawn();
            return;
        }
        tween = FlyTo(FaceDefender(defender), onArrive);
    }

    private void Arrive()
    {
        ApplyDamage();
        Despawn();
    }
}
