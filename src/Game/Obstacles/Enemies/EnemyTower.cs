using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Game.Combat;
using Game.Flow;
using Game.Foundation;
using Game.Services;

namespace Game.Obstacles;

/// <summary>
/// A shooter on a tower. Each "attack" event of its attack clip fires a shot from its muzzle at
/// the ground under the player's crowd, so the clip's rhythm is the tower's rate of fire. It
/// comes with the tower's template and leaves the scene when it dies.
/// </summary>
public sealed class EnemyTower : Enemy
{
    /// <summary>Shots aim this far below the road, so they fly on into the ground.</summary>
    public const float AimHeight = -1f;

    public Template? bulletPrefab;
    public Transform? bulletPoint;

    /// <summary>The player's crowd.</summary>
    public Transform? targetEnemy;

    private readonly Action<AnimationInfo, EventInfo> onEvent;

    public EnemyTower() => onEvent = OnEvent;

    protected override void Start()
    {
        base.Start();
        targetEnemy = GameMode.Instance.heroGroup?.transform;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ActorAction.OnEvent += onEvent;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_actorAction != null) _actorAction.OnEvent -= onEvent;
    }

    /// <summary>Fires one shot at the point under the crowd, as the crowd stands now.</summary>
    public void SpawnBullet()
    {
        if (targetEnemy == null || bulletPrefab == null) return;
        var crowd = targetEnemy.position;
        var pool = PoolMgr.Instance.GetPool(PoolKeys.bullets);
        if (pool == null) return;
        var go = pool.Spawn(bulletPrefab);
        go.transform.position = bulletPoint != null ? bulletPoint.position : transform.position;
        go.transform.rotation = Quaternion.Identity;
        if (!go.TryGetComponent<Bullet>(out var bullet))
        {
            Deb.LogError($"The shot template {bulletPrefab} has no Bullet; it is handed back.");
            pool.Despawn(go);
            return;
        }
        bullet.Init(new Vector3(crowd.X, AimHeight, crowd.Z));
        bullet.BulletAction.OnSetMove?.Invoke(true);
    }

    public override void OnDespawnHero()
    {
        base.OnDespawnHero();
        gameObject.SetActive(false);
    }

    private void OnEvent(AnimationInfo info, EventInfo eventInfo)
    {
        if (eventInfo.eventName == AnimKeys.attack) SpawnBullet();
    }
}
