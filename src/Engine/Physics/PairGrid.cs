using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A uniform grid of cells about a hero's size, hashed, for finding overlapping bounds. Each
/// proxy is listed in the cells its bounds cover, under its layer, so a pass looks only at the
/// layers its proxy can pair with: a crowd whose own pairs are ignored or silent never visits
/// itself. Two proxies are tested once, in the first cell both cover, and only from a source
/// of the pass (every proxy for contacts, the triggers for trigger contacts). Bounds that cover
/// too many cells (a whole road) are kept aside and tested against every proxy. Nothing is
/// allocated once the tables have grown to the scene.
/// </summary>
internal sealed class PairGrid
{
    private const float CellSize = 2f;
    private const float InverseCell = 1f / CellSize;

    /// <summary>Cells one proxy may cover before it is kept aside.</summary>
    private const int MaxCellsPerProxy = 256;

    /// <summary>Cell coordinates beyond this are clamped, so far-away or huge bounds stay in range.</summary>
    private const int CellLimit = 1 << 20;

    /// <summary>The bucket of proxies whose layer lies outside 0 to 31; every pass looks at it.</summary>
    private const int NoLayer = 32;

    /// <summary>The key under which a cell keeps the layers it holds.</summary>
    private const int Occupancy = 33;

    private const long Excluded = -1;

    private int[] slotX = new int[1024];
    private int[] slotY = new int[1024];
    private int[] slotZ = new int[1024];
    private int[] slotLayer = new int[1024];
    private int[] slotHead = new int[1024];
    private ulong[] slotMask = new ulong[1024];
    private int[] slotStamp = new int[1024];
    private int stamp;

    private int[] entryProxy = new int[1024];
    private int[] entryNext = new int[1024];
    private int entryCount;

    private CellBox[] boxes = new CellBox[256];
    private long[] covered = new long[256];
    private int[] huge = new int[16];
    private int hugeCount;

    /// <summary>Lists the proxies of a pass (the solid ones only, when asked) in the cells their bounds cover.</summary>
    public void Build(Aabb[] bounds, ProxyKind[] kinds, int[] layers, int count, bool solidsOnly)
    {
        if (boxes.Length < count)
        {
            Array.Resize(ref boxes, Math.Max(count, boxes.Length * 2));
            Array.Resize(ref covered, boxes.Length);
        }
        entryCount = 0;
        hugeCount = 0;
        var cells = 0;
        for (var p = 0; p < count; p++)
        {
            if (solidsOnly && (kinds[p] & ProxyKind.Trigger) != 0)
            {
                covered[p] = Excluded;
                continue;
            }
            var box = new CellBox(Cell(bounds[p].min), Cell(bounds[p].max));
            boxes[p] = box;
            covered[p] = box.Cells;
            if (covered[p] > MaxCellsPerProxy)
            {
                if (hugeCount == huge.Length) Array.Resize(ref huge, huge.Length * 2);
                huge[hugeCount++] = p;
                continue;
            }
            cells += (int)covered[p];
        }
        Reset(2 * cells);
        for (var p = 0; p < count; p++)
        {
            if (covered[p] == Excluded || covered[p] > MaxCellsPerProxy) continue;
            ref readonly var box = ref boxes[p];
            var layer = layers[p] < 0 ? NoLayer : layers[p];
            for (var x = box.min.x; x <= box.max.x; x++)
                for (var y = box.min.y; y <= box.max.y; y++)
                    for (var z = box.min.z; z <= box.max.z; z++)
                        Insert(x, y, z, layer, p);
        }
    }

    /// <summary>
    /// Calls the visitor once with each pair of listed proxies whose bounds overlap, on layers
    /// the pass pairs, at least one of them a source (a trigger when triggersOnly), the lower
    /// proxy number first.
    /// </summary>
    public void Visit<TVisitor>(Aabb[] bounds, ProxyKind[] kinds, int[] layers, int count, uint[] partners, bool triggersOnly, ref TVisitor visitor)
        where TVisitor : struct, IPairVisitor
    {
        for (var a = 0; a < count; a++)
        {
            if (covered[a] == Excluded || (triggersOnly && (kinds[a] & ProxyKind.Trigger) == 0)) continue;
            var partnerLayers = (layers[a] < 0 ? ulong.MaxValue : partners[layers[a]]) | 1ul << NoLayer;
            ref readonly var ba = ref bounds[a];
            if (covered[a] > MaxCellsPerProxy)
            {
                for (var b = 0; b < count; b++)
                {
                    if (b == a || covered[b] == Excluded) continue;
                    if (Takes(a, b, kinds, layers, partnerLayers, triggersOnly) && ba.Overlaps(bounds[b])) Report(ref visitor, a, b);
                }
                continue;
            }
            for (var i = 0; i < hugeCount; i++)
            {
                var b = huge[i];
                if (Takes(a, b, kinds, layers, partnerLayers, triggersOnly) && ba.Overlaps(bounds[b])) Report(ref visitor, a, b);
            }
            ref readonly var boxA = ref boxes[a];
            for (var x = boxA.min.x; x <= boxA.max.x; x++)
                for (var y = boxA.min.y; y <= boxA.max.y; y++)
                    for (var z = boxA.min.z; z <= boxA.max.z; z++)
                    {
                        var held = Mask(x, y, z) & partnerLayers;
                        while (held != 0)
                        {
                            var layer = BitOperations.TrailingZeroCount(held);
                            held &= held - 1;
                            for (var e = Head(x, y, z, layer); e >= 0; e = entryNext[e])
                            {
                                var b = entryProxy[e];
                                if (b == a || !IsOtherSide(a, b, kinds, triggersOnly)) continue;
                                ref readonly var boxB = ref boxes[b];
                                // Only in the first cell both cover.
                                if (Math.Max(boxA.min.x, boxB.min.x) != x || Math.Max(boxA.min.y, boxB.min.y) != y || Math.Max(boxA.min.z, boxB.min.z) != z) continue;
                                if (ba.Overlaps(bounds[b])) Report(ref visitor, a, b);
                            }
                        }
                    }
        }
    }

    private static bool Takes(int a, int b, ProxyKind[] kinds, int[] layers, ulong partnerLayers, bool triggersOnly)
        => (partnerLayers & 1ul << (layers[b] < 0 ? NoLayer : layers[b])) != 0 && IsOtherSide(a, b, kinds, triggersOnly);

    /// <summary>A pair of two sources is taken from the lower; a pair with one source from that one.</summary>
    private static bool IsOtherSide(int a, int b, ProxyKind[] kinds, bool triggersOnly)
        => b > a || (triggersOnly && (kinds[b] & ProxyKind.Trigger) == 0);

    private static void Report<TVisitor>(ref TVisitor visitor, int a, int b) where TVisitor : struct, IPairVisitor
    {
        if (a < b) visitor.Visit(a, b);
        else visitor.Visit(b, a);
    }

    private static CellIndex Cell(Vector3 v) => new(Coordinate(v.X), Coordinate(v.Y), Coordinate(v.Z));

    private static int Coordinate(float value)
    {
        var c = MathF.Floor(value * InverseCell);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    private void Reset(int keys)
    {
        var size = slotHead.Length;
        while (size < keys * 2) size *= 2;
        if (size != slotHead.Length)
        {
            slotX = new int[size];
            slotY = new int[size];
            slotZ = new int[size];
            slotLayer = new int[size];
            slotHead = new int[size];
            slotMask = new ulong[size];
            slotStamp = new int[size];
            stamp = 0;
        }
        if (entryProxy.Length < keys)
        {
            var entries = Math.Max(keys, entryProxy.Length * 2);
            entryProxy = new int[entries];
            entryNext = new int[entries];
        }
        if (++stamp == int.MaxValue)
        {
            Array.Clear(slotStamp);
            stamp = 1;
        }
    }

    private void Insert(int x, int y, int z, int layer, int proxy)
    {
        var slot = Slot(x, y, z, layer, claim: true);
        var e = entryCount++;
        entryProxy[e] = proxy;
        entryNext[e] = slotHead[slot];
        slotHead[slot] = e;
        slotMask[Slot(x, y, z, Occupancy, claim: true)] |= 1ul << layer;
    }

    private int Head(int x, int y, int z, int layer)
    {
        var slot = Slot(x, y, z, layer, claim: false);
        return slot < 0 ? -1 : slotHead[slot];
    }

    private ulong Mask(int x, int y, int z)
    {
        var slot = Slot(x, y, z, Occupancy, claim: false);
        return slot < 0 ? 0ul : slotMask[slot];
    }

    /// <summary>The slot of a key; a new one claimed when asked, else -1 when the key is not there.</summary>
    private int Slot(int x, int y, int z, int layer, bool claim)
    {
        var mask = slotHead.Length - 1;
        var slot = (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u) ^ ((uint)z * 83492791u) ^ ((uint)layer * 2654435761u)) & mask;
        while (slotStamp[slot] == stamp)
        {
            if (slotX[slot] == x && slotY[slot] == y && slotZ[slot] == z && slotLayer[slot] == layer) return slot;
            slot = (slot + 1) & mask;
        }
        if (!claim) return -1;
        slotStamp[slot] = stamp;
        slotX[slot] = x;
        slotY[slot] = y;
        slotZ[slot] = z;
        slotLayer[slot] = layer;
        slotHead[slot] = -1;
        slotMask[slot] = 0ul;
        return slot;
    }

    private readonly record struct CellIndex(int x, int y, int z);

    private readonly record struct CellBox(CellIndex min, CellIndex max)
    {
        public long Cells => (long)(max.x - min.x + 1) * (max.y - min.y + 1) * (max.z - min.z + 1);
    }
}

/// <summary>What a grid pass does with each overlapping pair; a struct so the call inlines.</summary>
internal interface IPairVisitor
{
    void Visit(int a, int b);
}
