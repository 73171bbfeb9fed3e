using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Crowd;
using Game.Foundation;
using Game.Services;

namespace Game.Obstacles;

/// <summary>
/// A tower's shot. Launched, it covers the offset from where it was fired to its target point
/// once every 1 / speed seconds and flies on past it; it goes back to its pool 2 seconds after
/// the launch, or at once when it hits a "Player" collider, whose hero dies.
/// </summary>
public sealed class BulletEnemyTower : Shot
{
    public const float LifeTime = 2f;

    public bool isMove;

    /// <summary>The launch offset: target point minus the launch position, not normalised.</summary>
    public Vector3 dir;

    // One routine body per shot, armed again at every launch, so firing allocates nothing.
    private readonly DelayedCall returnAfterLife = new();
    private readonly Action despawn;

    public BulletEnemyTower() => despawn = Despawn;

    /// <summary>Any flag starts the 2-second life; only true sets the shot moving.</summary>
    public override void OnSetMove(bool _isMove)
    {
        isMove = _isMove;
        if (_isMove) AudioManager.Instance.PlayTowerShot();
        dir = targetPosition - Trans.position;
        StopAllRoutines();
        StartRoutine(returnAfterLife.Arm(despawn, LifeTime));
    }

    protected override void Update()
    {
        base.Update();
        if (isMove) Trans.Translate(dir * Time.deltaTime * BulletMovementComponent.Speed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TagKeys.Player)) return;
        StopAllRoutines();
        Despawn();
        // Not kept: a pooled shot holding the hero it hit would keep that hero's whole crowd alive after its level.
        other.gameObject.GetComponent<Hero>()?.OnKill(false);
    }

    public override void Despawn()
    {
        isMove = false;
        base.Despawn();
    }
}
