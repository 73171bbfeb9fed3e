using Game.Crowd;
using Game.Foundation;
using Game.Services;

namespace Game.Obstacles;

/// <summary>A unit of the enemy side: after its death effect it goes back to the "enemies" pool.</summary>
public class Enemy : Hero
{
    public override void OnDespawnHero()
    {
        base.OnDespawnHero();
        var pool = PoolMgr.Instance.GetPool(PoolKeys.enemies);
        if (pool != null && pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
    }
}
