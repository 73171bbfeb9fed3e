using Game.Foundation;
using Game.Services;

namespace Game.Crowd;

/// <summary>A hero of the player's crowd: after its death effect it goes back to the "heroes" pool.</summary>
public class Player : Hero
{
    /// <summary>What a hit of this hero takes off a unit's health.</summary>
    public int damage = 100;

    public override void OnDespawnHero()
    {
        base.OnDespawnHero();
        var pool = PoolMgr.Instance.GetPool(PoolKeys.heroes);
        if (pool != null && pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
    }
}
