using Engine.Core;
using Engine.Resources;

namespace Engine.Pooling;

/// <summary>
/// The instances of one template in a pool: the spawned ones and the inactive ones waiting
/// under the pool's object. Instances destroyed from outside are forgotten when met.
/// </summary>
public sealed class SubPool
{
    private readonly Pool pool;
    private readonly Stack<PooledInstance> inactive = new();
    private readonly List<PooledInstance> spawned = new();

    internal SubPool(Pool pool, Template template)
    {
        this.pool = pool;
        Template = template;
    }

    public Template Template { get; }

    public int SpawnedCount => spawned.Count;

    public int InactiveCount => inactive.Count;

    internal bool Removed { get; set; }

    internal IReadOnlyList<PooledInstance> Spawned => spawned;

    /// <summary>Makes inactive instances in advance; they wake on their first spawn.</summary>
    public void Preload(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (Removed) throw new InvalidOperationException($"The sub-pool of {Template} was removed from pool '{pool.name}'.");
        // Room to spawn everything preloaded without growing the list mid-game.
        spawned.EnsureCapacity(spawned.Count + inactive.Count + amount);
        for (var i = 0; i < amount; i++)
        {
            GameObject go;
            using (World.Current.Build())
            {
                go = Template.Instantiate(pool.transform);
                go.SetActive(false);
            }
            inactive.Push(pool.Adopt(go, this));
        }
    }

    internal GameObject Spawn(Transform parent)
    {
        while (inactive.Count > 0)
        {
            var reused = inactive.Pop();
            if (reused.IsLost)
            {
                pool.Forget(reused);
                continue;
            }
            reused.gameObject.transform.SetParent(parent, worldPositionStays: false);
            MarkSpawned(reused);
            reused.gameObject.SetActive(true);
            return reused.gameObject;
        }
        ForgetLostSpawned();
        GameObject go;
        using (World.Current.Build())
        {
            go = Template.Instantiate(parent);
            go.SetActive(true);
            MarkSpawned(pool.Adopt(go, this));
        }
        return go;
    }

    internal void Despawn(PooledInstance instance)
    {
        Unlist(instance);
        instance.gameObject.SetActive(false);
        if (instance.IsLost)
        {
            pool.Forget(instance);
            return;
        }
        // Back under the pool's object, so a scene switch cannot take it from the pool.
        instance.gameObject.transform.SetParent(pool.transform, worldPositionStays: false);
        inactive.Push(instance);
    }

    /// <summary>Drops every record; inactive instances are destroyed, spawned ones stay where they are.</summary>
    internal void Clear()
    {
        while (inactive.Count > 0)
        {
            var instance = inactive.Pop();
            GameObject.Destroy(instance.gameObject);
            pool.Forget(instance);
        }
        for (var i = spawned.Count - 1; i >= 0; i--) pool.Forget(spawned[i]);
        spawned.Clear();
        Removed = true;
    }

    /// <summary>
    /// Makes up for the spawned instances that died with their scene by as many new inactive
    /// ones, so the sub-pool holds again the most it ever had out at once; returns how many.
    /// </summary>
    public int ReplaceLost()
    {
        var lost = 0;
        for (var i = spawned.Count - 1; i >= 0; i--)
        {
            var instance = spawned[i];
            if (!instance.IsLost) continue;
            Unlist(instance);
            pool.Forget(instance);
            lost++;
        }
        Preload(lost);
        return lost;
    }

    /// <summary>Spawned instances die with the scene they were put in; making a new one is when to notice.</summary>
    private void ForgetLostSpawned()
    {
        for (var i = spawned.Count - 1; i >= 0; i--)
        {
            var instance = spawned[i];
            if (!instance.IsLost) continue;
            Unlist(instance);
            pool.Forget(instance);
        }
    }

    private void MarkSpawned(PooledInstance instance)
    {
        instance.spawned = true;
        instance.spawnedIndex = spawned.Count;
        spawned.Add(instance);
    }

    private void Unlist(PooledInstance instance)
    {
        var last = spawned.Count - 1;
        var moved = spawned[last];
        spawned[instance.spawnedIndex] = moved;
        moved.spawnedIndex = instance.spawnedIndex;
        spawned.RemoveAt(last);
        instance.spawned = false;
        instance.spawnedIndex = -1;
    }
}
