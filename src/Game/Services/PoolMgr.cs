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

    private static readonly string[] Names = [PoolKeys.heroes, PoolKeys.enemies, PoolKeys.bullets, PoolKeys.paints];

    /// <summary>The pool of that name; the four pools above always exist.</summary>
    public Pool? GetPool(string poolName) => pools?.GetPool(poolName);

    /// <summary>
    /// Makes up in every pool for the instances that died with the last scene, so each holds
    /// the most it ever had out at once; returns how many instances the pools then hold.
    /// </summary>
    public int RefillToPeak()
    {
        var held = 0;
        foreach (var name in Names)
        {
            if (GetPool(name) is not { } pool) continue;
            pool.ReplaceLost();
            held += pool.Count;
        }
        return held;
    }
}
