using Engine.Pooling;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// Holds the game's named object pools for the whole run: "heroes", "enemies", "bullets" and
/// "paints". The object that carries it survives scene loads, so pooled instances outlive the
/// gameplay scene.
/// </summary>
public sealed class PoolMgr : SingletonDontDestroy<PoolMgr>
{
    private PoolManager? pools;

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        pools = gameObject.AddComponent(new PoolManager());
        pools.CreatePool(PoolKeys.heroes);
        pools.CreatePool(PoolKeys.enemies);
        pools.CreatePool(PoolKeys.bullets);
        pools.CreatePool(PoolKeys.paints);
    }

    /// <summary>The pool of that name; the four pools above always exist.</summary>
    public Pool? GetPool(string poolName) => pools?.GetPool(poolName);
}
