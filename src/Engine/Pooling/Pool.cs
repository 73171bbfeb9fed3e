using Engine.Core;
using Engine.Resources;

namespace Engine.Pooling;

/// <summary>
/// One named pool: a sub-pool per template. Spawn hands out an inactive instance of the
/// template, or a new one when none is left; despawn deactivates an instance and keeps it
/// under this pool's object. Handing back what the pool does not hold is a bug in the caller
/// and throws. Nothing allocates once the pool holds enough instances.
/// </summary>
public sealed class Pool : Component
{
    private readonly Dictionary<Template, SubPool> subPools = new();
    private readonly Dictionary<GameObject, PooledInstance> instances = new();
    private readonly List<PooledInstance> despawnBuffer = new();

    internal Pool()
    {
    }

    /// <summary>An active instance of the template, under the parent or else under this pool's object.</summary>
    public GameObject Spawn(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var subPool = subPools.GetValueOrDefault(template) ?? CreateSubPool(template, 0);
        return subPool.Spawn(parent ?? transform);
    }

    /// <summary>Deactivates the instance and keeps it for reuse.</summary>
    public void Despawn(GameObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!instances.TryGetValue(instance, out var record))
            throw new InvalidOperationException($"Cannot despawn {instance.name}: it does not belong to pool '{name}'.");
        if (!record.spawned)
            throw new InvalidOperationException($"Cannot despawn {instance.name}: it is already despawned in pool '{name}'.");
        record.owner.Despawn(record);
    }

    /// <summary>Despawns every spawned instance of every template at once.</summary>
    public void DespawnAll()
    {
        foreach (var subPool in subPools.Values)
        {
            var spawned = subPool.Spawned;
            for (var i = 0; i < spawned.Count; i++) despawnBuffer.Add(spawned[i]);
        }
        // An OnDisable may despawn another instance first; each is handed back once.
        for (var i = 0; i < despawnBuffer.Count; i++)
        {
            var record = despawnBuffer[i];
            if (record.spawned) record.owner.Despawn(record);
        }
        despawnBuffer.Clear();
    }

    /// <summary>Every sub-pool makes up for its instances that died with their scene (<see cref="SubPool.ReplaceLost"/>); returns how many were made.</summary>
    public int ReplaceLost()
    {
        var made = 0;
        foreach (var subPool in subPools.Values) made += subPool.ReplaceLost();
        return made;
    }

    /// <summary>The instances the pool holds, out or waiting, of every template.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var subPool in subPools.Values) count += subPool.SpawnedCount + subPool.InactiveCount;
            return count;
        }
    }

    /// <summary>True for a live instance of this pool that is out, not waiting in the pool.</summary>
    public bool IsSpawned(GameObject instance)
        => instances.TryGetValue(instance, out var record) && record.spawned && !record.IsLost;

    /// <summary>The sub-pool of the template, or null when the pool has none.</summary>
    public SubPool? GetSubPool(Template template) => subPools.GetValueOrDefault(template);

    /// <summary>A new sub-pool for the template, with preloadAmount inactive instances made now.</summary>
    public SubPool CreateSubPool(Template template, int preloadAmount)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(preloadAmount);
        if (subPools.ContainsKey(template))
            throw new InvalidOperationException($"Pool '{name}' already has a sub-pool for {template}.");
        var subPool = new SubPool(this, template);
        subPools.Add(template, subPool);
        subPool.Preload(preloadAmount);
        return subPool;
    }

    /// <summary>
    /// Drops the sub-pool: its inactive instances are destroyed, its spawned ones are left to
    /// their owners as ordinary objects (the pool no longer takes them back).
    /// </summary>
    public void RemoveSubPool(SubPool subPool)
    {
        ArgumentNullException.ThrowIfNull(subPool);
        if (!subPools.TryGetValue(subPool.Template, out var held) || held != subPool)
            throw new InvalidOperationException($"Pool '{name}' does not hold this sub-pool of {subPool.Template}.");
        subPools.Remove(subPool.Template);
        subPool.Clear();
    }

    internal PooledInstance Adopt(GameObject go, SubPool owner)
    {
        var record = new PooledInstance(go, owner);
        instances.Add(go, record);
        return record;
    }

    internal void Forget(PooledInstance record) => instances.Remove(record.gameObject);
}
