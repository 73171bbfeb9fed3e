using System.Numerics;
using Game.Combat;
using Game.Crowd;

namespace Game.Obstacles;

/// <summary>
/// The base of the shots one unit fires at another: launched with Init(attacker, defender)
/// and a raise of true (false is ignored). Their damage rule takes the bullet's damage off a
/// living defender; a shot that kills a defender that is not a boss is paid back on the
/// defender's own target, or else on the attacker.
/// </summary>
public abstract class UnitBullet : Shot
{
    public override void OnSetMove(bool _isMove)
    {
        if (_isMove) Launch();
    }

    protected abstract void Launch();

    public void ApplyDamage()
    {
        if (defender == null || defender.IsDie || attacker == null) return;
        var damage = BulletDamageComponent.Damage;
        var health = defender.HealthComponent;
        health.CurrentHealth -= damage;
        if (health.CurrentHealth > 0f) return;
        if (defender is Hero { boss: true }) return;
        var payBack = defender.FinderComponent.Target is { } target ? target.HealthComponent : attacker.HealthComponent;
        payBack.CurrentHealth -= damage;
    }

    /// <summary>Turns the bullet to the defender at the bullet's own height and answers that point.</summary>
    protected Vector3 FaceDefender(IActor target)
    {
        var at = target.Trans.position;
        var point = new Vector3(at.X, Trans.position.Y, at.Z);
        Trans.LookAt(point);
        return point;
    }
}
