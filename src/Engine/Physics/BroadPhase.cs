namespace Engine.Physics;

/// <summary>
/// Sweep and prune along z, the road's length: the active colliders of the last physics
/// step, their world bounds, and an order sorted by the near end of those bounds. Proxy
/// numbers follow registration order, so sorting proxy numbers sorts by registration.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>Colliders longer than this along z are kept out of the sorted range search and always tested.</summary>
    private const float WideSpan = 64f;

    private Collider[] proxies = new Collider[256];
    private float[] keys = new float[256];
    private int[] order = new int[256];
    private int[] wide = new int[16];
    private int wideCount;
    private float maxSpan;

    public int Count { get; private set; }

    public Collider this[int proxy] => proxies[proxy];

    /// <summary>Refreshes every active collider's world shape and rebuilds the sorted order.</summary>
    public void Build(List<Collider> colliders)
    {
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.proxy = -1;
            if (!c.IsActive || !Refresh(c)) continue;
            c.body = c.attachedRigidbody;
            if (count == proxies.Length) Grow();
            c.proxy = count;
            proxies[count++] = c;
        }
        Count = count;
        Sort();
    }

    /// <summary>Re-reads the shape of every proxy whose body was just pushed, then re-sorts.</summary>
    public void RefreshPushed()
    {
        for (var i = 0; i < Count; i++)
        {
            var c = proxies[i];
            if (c.body is { pushed: true }) Refresh(c);
        }
        Sort();
    }

    /// <summary>Fills pairs (two proxy numbers each) whose bounds overlap and that the filter accepts; returns the pair count.</summary>
    public int FindPairs<TFilter>(ref int[] pairs, TFilter filter) where TFilter : struct, IPairFilter
    {
        var found = 0;
        for (var i = 0; i < Count; i++)
        {
            var a = proxies[order[i]];
            var maxZ = a.bounds.max.Z;
            for (var j = i + 1; j < Count; j++)
            {
                var b = proxies[order[j]];
                if (b.bounds.min.Z > maxZ) break;
                if (!a.bounds.Overlaps(b.bounds) || !filter.Accepts(a, b)) continue;
                if (2 * found + 2 > pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
                pairs[2 * found] = a.proxy;
                pairs[2 * found + 1] = b.proxy;
                found++;
            }
        }
        return found;
    }

    /// <summary>Proxy numbers whose bounds overlap the box, in no particular order; returns their count.</summary>
    public int Query(in Aabb box, ref int[] results)
    {
        var found = 0;
        var from = LowerBound(box.min.Z - maxSpan);
        for (var i = from; i < Count; i++)
        {
            var c = proxies[order[i]];
            if (c.bounds.min.Z > box.max.Z) break;
            if (c.bounds.max.Z - c.bounds.min.Z > WideSpan || !c.bounds.Overlaps(box)) continue;
            Add(ref results, ref found, c.proxy);
        }
        for (var i = 0; i < wideCount; i++)
            if (proxies[wide[i]].bounds.Overlaps(box)) Add(ref results, ref found, wide[i]);
        return found;
    }

    private static bool Refresh(Collider c)
    {
        var shape = c.ComputeShape();
        if (!float.IsFinite(shape.center.X + shape.center.Y + shape.center.Z)) return false;
        c.shape = shape;
        c.bounds = shape.Bounds();
        return true;
    }

    private void Sort()
    {
        wideCount = 0;
        maxSpan = 0f;
        for (var i = 0; i < Count; i++)
        {
            var b = proxies[i].bounds;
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
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
    }
}
