using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Sweep and prune along one axis, chosen at each build as the axis along which the colliders
/// of bodies spread the most: a crowd running down the road spreads along z, a pyramid of it
/// along y, so neither packs every hero into one stretch of the sweep. It holds the active
/// colliders of the last physics step, their world bounds, and an order sorted by the near end
/// of those bounds, built and sorted once per step. Pushes move the bounds afterwards without a
/// re-sort: the sweeps and range searches widen by the largest push along the axis instead.
/// Proxy numbers follow registration order, so sorting proxy numbers sorts by registration.
/// Bounds, layers, kinds and bodies sit in flat arrays so scans stay in cache.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>Colliders longer than this along the axis are kept out of the sorted range search and always tested.</summary>
    private const float WideSpan = 64f;

    private Collider[] proxies = new Collider[256];
    private Aabb[] bounds = new Aabb[256];
    private uint[] layerBits = new uint[256];
    private int[] layers = new int[256];
    private ProxyKind[] kinds = new ProxyKind[256];
    private Rigidbody?[] bodies = new Rigidbody?[256];
    private float[] keys = new float[256];
    private int[] order = new int[256];
    private int[] ranks = new int[256];
    private Aabb[] sortedBounds = new Aabb[256];
    private int[] wide = new int[16];
    private int wideCount;
    private float maxSpan;
    private float drift;

    public int Count { get; private set; }

    /// <summary>The sweep's axis since the last build: 0 for x, 1 for y, 2 for z.</summary>
    public int Axis { get; private set; } = 2;

    public Collider this[int proxy] => proxies[proxy];

    public ref readonly Aabb Bounds(int proxy) => ref bounds[proxy];

    /// <summary>Refreshes every active collider's world shape, picks the axis and sorts along it.</summary>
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
            var body = c.attachedRigidbody;
            c.shape = shape;
            c.body = body;
            c.proxy = count;
            proxies[count] = c;
            bounds[count] = shape.Bounds();
            var layer = c.layer;
            layers[count] = (uint)layer < 32 ? layer : -1;
            layerBits[count] = (uint)layer < 32 ? 1u << layer : 0u;
            bodies[count] = body;
            kinds[count] = (c.isTrigger ? ProxyKind.Trigger : 0)
                | (body != null ? ProxyKind.Body : 0)
                | (body is { isKinematic: false } ? ProxyKind.Moving : 0);
            count++;
        }
        Array.Clear(proxies, count, Count > count ? Count - count : 0);
        Array.Clear(bodies, count, Count > count ? Count - count : 0);
        Count = count;
        Axis = SpreadAxis();
        Sort();
    }

    /// <summary>Moves the shape of every proxy whose body was pushed by that push; the order stays, widened by the largest push.</summary>
    public void ApplyPushes()
    {
        for (var i = 0; i < Count; i++)
        {
            if (bodies[i] is not { pushed: true } body) continue;
            var push = body.push;
            proxies[i].shape.center += push;
            bounds[i].min += push;
            bounds[i].max += push;
            sortedBounds[ranks[i]] = bounds[i];
            drift = MathF.Max(drift, MathF.Abs(OnAxis(push)));
        }
    }

    /// <summary>
    /// Fills pairs (two proxy numbers each) whose bounds overlap, that are not two parts of one
    /// body and that the filter accepts; returns the pair count. Pairs come in the sweep's order.
    /// </summary>
    public int FindPairs<TFilter>(ref int[] pairs, TFilter filter) where TFilter : struct, IPairFilter
    {
        var found = 0;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var a = ref sortedBounds[i];
            // Later near ends lie at most drift below their keys.
            var limit = OnAxis(a.max) + drift;
            var pa = order[i];
            var kindA = kinds[pa];
            var layerA = layers[pa];
            for (var j = i + 1; j < Count; j++)
            {
                if (keys[j] > limit) break;
                if (!a.Overlaps(sortedBounds[j])) continue;
                var pb = order[j];
                if (!filter.Accepts(kindA, kinds[pb], layerA, layers[pb])) continue;
                var body = bodies[pa];
                if (body != null && body == bodies[pb]) continue;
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
        var upper = OnAxis(box.max) + drift;
        for (var i = LowerBound(OnAxis(box.min) - maxSpan - drift); i < Count; i++)
        {
            if (keys[i] > upper) break;
            ref readonly var b = ref sortedBounds[i];
            if (OnAxis(b.max) - OnAxis(b.min) > WideSpan || !b.Overlaps(box)) continue;
            var proxy = order[i];
            if ((layerBits[proxy] & mask) == 0 || (IsTrigger(proxy) && !includeTriggers)) continue;
            Add(ref results, ref found, proxy);
        }
        for (var i = 0; i < wideCount; i++)
        {
            var proxy = wide[i];
            if ((layerBits[proxy] & mask) == 0 || (IsTrigger(proxy) && !includeTriggers) || !bounds[proxy].Overlaps(box)) continue;
            Add(ref results, ref found, proxy);
        }
        return found;
    }

    private bool IsTrigger(int proxy) => (kinds[proxy] & ProxyKind.Trigger) != 0;

    private float OnAxis(in Vector3 v) => Axis == 0 ? v.X : Axis == 1 ? v.Y : v.Z;

    /// <summary>The axis of the largest variance of the bodies' bound centres; of all colliders when no body is there; z on a tie.</summary>
    private int SpreadAxis()
    {
        var withBodies = false;
        for (var i = 0; i < Count && !withBodies; i++) withBodies = bodies[i] != null;
        var n = 0;
        var sum = Vector3.Zero;
        var squares = Vector3.Zero;
        for (var i = 0; i < Count; i++)
        {
            if (withBodies && bodies[i] == null) continue;
            var centre = (bounds[i].min + bounds[i].max) * 0.5f;
            sum += centre;
            squares += centre * centre;
            n++;
        }
        if (n < 2) return 2;
        var mean = sum / n;
        var variance = squares / n - mean * mean;
        if (variance.Z >= variance.X && variance.Z >= variance.Y) return 2;
        return variance.X >= variance.Y ? 0 : 1;
    }

    private void Sort()
    {
        wideCount = 0;
        maxSpan = 0f;
        drift = 0f;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var b = ref bounds[i];
            keys[i] = OnAxis(b.min);
            order[i] = i;
            var span = OnAxis(b.max) - keys[i];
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
        for (var i = 0; i < Count; i++)
        {
            var proxy = order[i];
            sortedBounds[i] = bounds[proxy];
            ranks[proxy] = i;
        }
    }

    /// <summary>The first place in the order whose near end is at least the value.</summary>
    private int LowerBound(float value)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid] < value) lo = mid + 1;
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
        Array.Resize(ref layers, size);
        Array.Resize(ref kinds, size);
        Array.Resize(ref bodies, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
        Array.Resize(ref ranks, size);
        Array.Resize(ref sortedBounds, size);
    }
}

/// <summary>What a proxy is, read once per build so pair filters need not touch the collider.</summary>
[Flags]
internal enum ProxyKind : byte
{
    Trigger = 1,
    Body = 2,

    /// <summary>A body that is not kinematic: pushes move it.</summary>
    Moving = 4,
}

/// <summary>Which pairs of overlapping bounds a broad-phase pass keeps; a struct so the check inlines.</summary>
internal interface IPairFilter
{
    /// <summary>The kinds and layers (-1 for a layer outside 0 to 31) of the two proxies.</summary>
    bool Accepts(ProxyKind a, ProxyKind b, int layerA, int layerB);
}
