namespace Engine.Physics;

/// <summary>
/// The active colliders of the last physics step with their world bounds, built once per step.
/// Overlapping pairs come from a <see cref="PairGrid"/> (a crowd packed along any axis costs a
/// few neighbours per hero); range queries sweep an order by the near end of the bounds along
/// z, the road's length, sorted when the first query after a build needs it: a step that
/// nothing queries sorts nothing, and a step's pushes, made before any query can run, cost no
/// sort of their own. The grid is laid again for each pass. Proxy numbers follow registration
/// order, so sorting proxy numbers sorts by registration. Bounds, layers, kinds and bodies sit
/// in flat arrays so scans stay in cache.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>Colliders longer than this along z are kept out of the sorted range search and always tested.</summary>
    private const float WideSpan = 64f;

    private Collider[] proxies = new Collider[256];
    private Aabb[] bounds = new Aabb[256];
    private WorldShape[] shapes = new WorldShape[256];
    private uint[] layerBits = new uint[256];
    private int[] layers = new int[256];
    private ProxyKind[] kinds = new ProxyKind[256];
    private Rigidbody?[] bodies = new Rigidbody?[256];
    private float[] keys = new float[256];
    private int[] order = new int[256];
    private Aabb[] sortedBounds = new Aabb[256];
    private int[] wide = new int[16];
    private int wideCount;
    private float maxSpan;
    private bool sorted;
    private readonly KeyOrder keyOrder = new();
    private readonly PairGrid grid = new();

    public int Count { get; private set; }

    public Collider this[int proxy] => proxies[proxy];

    public ref readonly Aabb Bounds(int proxy) => ref bounds[proxy];

    /// <summary>The world shapes by proxy number, side by side for the contact passes.</summary>
    public WorldShape[] Shapes => shapes;

    public Rigidbody? Body(int proxy) => bodies[proxy];

    /// <summary>Refreshes every active collider's world shape; the order along z waits for a query.</summary>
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
            shapes[count] = shape;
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
        sorted = false;
    }

    /// <summary>Moves the shape of every proxy whose body was pushed by that push; the next query sorts them again.</summary>
    public void ApplyPushes()
    {
        for (var i = 0; i < Count; i++)
        {
            if (bodies[i] is not { pushed: true } body) continue;
            var push = body.push;
            proxies[i].shape.center += push;
            shapes[i].center += push;
            bounds[i].min += push;
            bounds[i].max += push;
        }
        sorted = false;
    }

    /// <summary>
    /// Fills pairs (two proxy numbers each, the lower first) whose bounds overlap, that are not
    /// two parts of one body and that the filter accepts; returns the pair count. Pairs come in
    /// order of their lower proxy number.
    /// </summary>
    public int FindPairs<TFilter>(ref int[] pairs, TFilter filter) where TFilter : struct, IPairFilter
    {
        var triggersOnly = filter.Triggers;
        grid.Build(bounds, kinds, layers, Count, solidsOnly: !triggersOnly);
        var collector = new PairCollector<TFilter>(filter, kinds, layers, bodies, pairs);
        grid.Visit(bounds, kinds, layers, Count, filter.Partners, triggersOnly, ref collector);
        pairs = collector.pairs;
        return collector.found;
    }

    /// <summary>
    /// Proxy numbers whose bounds overlap the box, on a layer of the mask, triggers only when
    /// asked; in no particular order. Returns their count.
    /// </summary>
    public int Query(in Aabb box, int layerMask, bool includeTriggers, ref int[] results)
    {
        if (!sorted) Sort();
        var mask = (uint)layerMask;
        var found = 0;
        var upper = box.max.Z;
        for (var i = LowerBound(box.min.Z - maxSpan); i < Count; i++)
        {
            if (keys[i] > upper) break;
            ref readonly var b = ref sortedBounds[i];
            if (b.max.Z - b.min.Z > WideSpan || !b.Overlaps(box)) continue;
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

    /// <summary>Orders the proxies by the near end of their bounds and sets the wide ones aside.</summary>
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
        keyOrder.Sort(keys, order, Count);
        for (var i = 0; i < Count; i++)
        {
            var proxy = order[i];
            sortedBounds[i] = bounds[proxy];
        }
        sorted = true;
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
        Array.Resize(ref shapes, size);
        Array.Resize(ref layerBits, size);
        Array.Resize(ref layers, size);
        Array.Resize(ref kinds, size);
        Array.Resize(ref bodies, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
        Array.Resize(ref sortedBounds, size);
    }
}

/// <summary>Keeps the grid's pairs that are not two parts of one body and that the filter accepts.</summary>
internal struct PairCollector<TFilter>(TFilter filter, ProxyKind[] kinds, int[] layers, Rigidbody?[] bodies, int[] pairs) : IPairVisitor
    where TFilter : struct, IPairFilter
{
    public int[] pairs = pairs;
    public int found;

    public void Visit(int a, int b)
    {
        if (!filter.Accepts(kinds[a], kinds[b], layers[a], layers[b])) return;
        var body = bodies[a];
        if (body != null && body == bodies[b]) return;
        if (2 * found + 2 > pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[2 * found] = a;
        pairs[2 * found + 1] = b;
        found++;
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
    /// <summary>A pass for trigger contacts (pairs with a trigger), else for solid contacts (pairs of solids).</summary>
    bool Triggers { get; }

    /// <summary>Per layer, the layers it pairs with in this pass.</summary>
    uint[] Partners { get; }

    /// <summary>The kinds and layers (-1 for a layer outside 0 to 31) of the two proxies.</summary>
    bool Accepts(ProxyKind a, ProxyKind b, int layerA, int layerB);
}
