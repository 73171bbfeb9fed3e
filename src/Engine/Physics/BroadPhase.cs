namespace Engine.Physics;

/// <summary>
/// Sweep and prune along z, the road's length: the active colliders of the last physics
/// step, their world bounds, and an order sorted by the near end of those bounds. Proxy
/// numbers follow registration order, so sorting proxy numbers sorts by registration.
/// Bounds, layer bits and trigger flags sit in flat arrays so scans stay in cache.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>Colliders longer than this along z are kept out of the sorted range search and always tested.</summary>
    private const float WideSpan = 64f;

    private Collider[] proxies = new Collider[256];
    private Aabb[] bounds = new Aabb[256];
    private uint[] layerBits = new uint[256];
    private bool[] triggers = new bool[256];
    private float[] keys = new float[256];
    private int[] order = new int[256];
    private Aabb[] sortedBounds = new Aabb[256];
    private int[] wide = new int[16];
    private int wideCount;
    private float maxSpan;

    public int Count { get; private set; }

    public Collider this[int proxy] => proxies[proxy];

    public ref readonly Aabb Bounds(int proxy) => ref bounds[proxy];

    /// <summary>Refreshes every active collider's world shape and rebuilds the sorted order.</summary>
    public void Build(List<Collider> colliders)
    {
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.proxy = -1;
            if (!c.IsActive) continue;
            var shape = c.ComputeShape();
            if (!float.IsFinite(shape.center.X + shape.center.Y + shape.center.Z)) continue;
            if (count == proxies.Length) Grow();
            c.shape = shape;
            c.body = c.attachedRigidbody;
            c.proxy = count;
            proxies[count] = c;
            bounds[count] = shape.Bounds();
            layerBits[count] = (uint)c.layer < 32 ? 1u << c.layer : 0u;
            triggers[count] = c.isTrigger;
            count++;
        }
        Count = count;
        Sort();
    }

    /// <summary>Moves the shape of every proxy whose body was pushed by that push, then re-sorts.</summary>
    public void ApplyPushes()
    {
        for (var i = 0; i < Count; i++)
        {
            var c = proxies[i];
            if (c.body is not { pushed: true } body) continue;
            c.shape.center += body.push;
            bounds[i].min += body.push;
            bounds[i].max += body.push;
        }
        Sort();
    }

    /// <summary>Fills pairs (two proxy numbers each) whose bounds overlap and that the filter accepts; returns the pair count.</summary>
    public int FindPairs<TFilter>(ref int[] pairs, TFilter filter) where TFilter : struct, IPairFilter
    {
        var found = 0;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var a = ref sortedBounds[i];
            for (var j = i + 1; j < Count; j++)
            {
                ref readonly var b = ref sortedBounds[j];
                if (b.min.Z > a.max.Z) break;
                if (!a.Overlaps(b)) continue;
                var pa = order[i];
                var pb = order[j];
                if (!filter.Accepts(proxies[pa], proxies[pb])) continue;
                if (2 * found + 2 > pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
                pairs[2 * found] = pa;
                pairs[2 * found + 1] = pb;
                found++;
            }
        }
        return found;
    }

    /// <summary>
    /// Proxy numbers whose bounds overlap the box, on a layer of the mask, triggers only when
    /// asked; in no particular order. Returns their count.
    /// </summary>
    public int Query(in Aabb box, int layerMask, bool includeTriggers, ref int[] results)
    {
        var mask = (uint)layerMask;
        var found = 0;
        for (var i = LowerBound(box.min.Z - maxSpan); i < Count; i++)
        {
            ref readonly var b = ref sortedBounds[i];
            if (b.min.Z > box.max.Z) break;
            if (b.max.Z - b.min.Z > WideSpan || !b.Overlaps(box)) continue;
            var proxy = order[i];
            if ((layerBits[proxy] & mask) == 0 || (triggers[proxy] && !includeTriggers)) continue;
            Add(ref results, ref found, proxy);
        }
        for (var i = 0; i < wideCount; i++)
        {
            var proxy = wide[i];
            if ((layerBits[proxy] & mask) == 0 || (triggers[proxy] && !includeTriggers) || !bounds[proxy].Overlaps(box)) continue;
            Add(ref results, ref found, proxy);
        }
        return found;
    }

    private void Sort()
    {
        wideCount = 0;
        maxSpan = 0f;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var b = ref bounds[i];
            keys[i] = b.min.Z;
            order[i] = i;
            var span = b.max.Z - b.min.Z;
            if (span > WideSpan)
            {
                if (wideCount == wide.Length) Array.Resize(ref wide, wide.Length * 2);
                wide[wideCount++] = i;
            }
            else if (span > maxSpan)
            {
                maxSpan = span;
            }
        }
        Array.Sort(keys, order, 0, Count);
        for (var i = 0; i < Count; i++) sortedBounds[i] = bounds[order[i]];
    }

    /// <summary>The first place in the order whose near end is at least z.</summary>
    private int LowerBound(float z)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid] < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static void Add(ref int[] results, ref int found, int proxy)
    {
        if (found == results.Length) Array.Resize(ref results, results.Length * 2);
        results[found++] = proxy;
    }

    private void Grow()
    {
        var size = proxies.Length * 2;
        Array.Resize(ref proxies, size);
        Array.Resize(ref bounds, size);
        Array.Resize(ref layerBits, size);
        Array.Resize(ref triggers, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
        Array.Resize(ref sortedBounds, size);
    }
}

/// <summary>Which pairs of overlapping bounds a broad-phase pass keeps; a struct so the check inlines.</summary>
internal interface IPairFilter
{
    bool Accepts(Collider a, Collider b);
}
