using Engine.Core;

namespace Engine.Pooling;

/// <summary>
/// Named pools, each on a child object of this one. Make this object persistent and the
/// pools with everything they hold outlive scene loads.
/// </summary>
public sealed class PoolManager : Component
{
    private readonly Dictionary<string, Pool> pools = new(StringComparer.Ordinal);

    public Pool CreatePool(string poolName)
    {
        ArgumentNullException.ThrowIfNull(poolName);
        if (pools.ContainsKey(poolName)) throw new InvalidOperationException($"A pool named '{poolName}' already exists.");
        var holder = new GameObject(poolName);
        holder.transform.SetParent(transform, worldPositionStays: false);
        var pool = holder.AddComponent(new Pool());
        pools.Add(poolName, pool);
        return pool;
    }

    /// <summary>The pool of that name, or null (logged) when there is none.</summary>
    public Pool? GetPool(string poolName)
    {
        if (pools.TryGetValue(poolName, out var pool) && pool.IsAlive) return pool;
        EngineLog.Warning($"No pool named '{poolName}'.");
        return null;
    }
}
