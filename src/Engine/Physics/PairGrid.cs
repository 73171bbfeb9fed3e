using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A grid of cells about a hero's size, hashed, for finding overlapping bounds: as wide and
/// deep as a hero is tall and twice as high, so a hero on the ground lies in one layer of
/// cells. Each proxy is listed in the cells its bounds cover, triggers and solids apart, each
/// list from the highest proxy number down; a cell knows the layers of each list, so a pass
/// skips the lists with no layer its proxy can pair with: a crowd whose own pairs are ignored
/// or silent does not look through itself. Two proxies are tested once, in the first cell both
/// cover, and only from a source of the pass (every proxy for contacts, the triggers for trigger
/// contacts), two sources from the lower one. Bounds that cover too many cells (a whole road)
/// are kept aside and tested against every proxy. A cell and an entry each sit in one struct, so
/// a look-up reads one cache line. Nothing is allocated once the tables have grown to the scene.
/// </summary>
internal sealed class PairGrid
{
    private const float CellSize = 2f;
    private const float CellHeight = 4f;
    private const float InverseCell = 1f / CellSize;
    private const float InverseCellHeight = 1f / CellHeight;

    /// <summary>Cells one proxy may cover before it is kept aside.</summary>
    private const int MaxCellsPerProxy = 256;

    /// <summary>Cell coordinates beyond this are clamped, so far-away or huge bounds stay in range.</summary>
    private const int CellLimit = 1 << 20;

    /// <summary>The layer bit of proxies whose layer lies outside 0 to 31; every pass pairs with them.</summary>
    private const int NoLayer = 32;

    private const long Excluded = -1;

    private CellSlot[] slots = new CellSlot[1024];
    private int stamp;

    private Entry[] entries = new Entry[1024];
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
        Reset(cells);
        for (var p = 0; p < count; p++)
        {
            if (covered[p] == Excluded || covered[p] > MaxCellsPerProxy) continue;
            ref readonly var box = ref boxes[p];
            var layer = layers[p] < 0 ? NoLayer : layers[p];
            var trigger = (kinds[p] & ProxyKind.Trigger) != 0;
            for (var x = box.min.x; x <= box.max.x; x++)
                for (var y = box.min.y; y <= box.max.y; y++)
                    for (var z = box.min.z; z <= box.max.z; z++)
                    {
                        ref var cell = ref slots[Slot(x, y, z, claim: true)];
                        var e = entryCount++;
                        if (trigger)
                        {
                            entries[e] = new Entry(p, cell.triggerHead, layer);
                            cell.triggerHead = e;
                            cell.triggerLayers |= 1ul << layer;
                        }
                        else
                        {
                            entries[e] = new Entry(p, cell.solidHead, layer);
                            cell.solidHead = e;
                            cell.solidLayers |= 1ul << layer;
                        }
                    }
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
                        var slot = Slot(x, y, z, claim: false);
                        if (slot < 0) continue;
                        ref readonly var cell = ref slots[slot];
                        // A solid pass has no triggers listed, and every one of its proxies is a
                        // source; a trigger pass takes every solid and the triggers above its own.
                        if ((cell.solidLayers & partnerLayers) != 0)
                            VisitList(cell.solidHead, a, triggersOnly ? -1 : a, x, y, z, partnerLayers, bounds, ref visitor);
                        if ((cell.triggerLayers & partnerLayers) != 0)
                            VisitList(cell.triggerHead, a, a, x, y, z, partnerLayers, bounds, ref visitor);
                    }
        }
    }

    /// <summary>Reports the proxies of one cell's list above the floor that pair with a, down to the first at or below it.</summary>
    private void VisitList<TVisitor>(int head, int a, int floor, int x, int y, int z, ulong partnerLayers, Aabb[] bounds, ref TVisitor visitor)
        where TVisitor : struct, IPairVisitor
    {
        ref readonly var boxA = ref boxes[a];
        ref readonly var ba = ref bounds[a];
        for (var e = head; e >= 0;)
        {
            ref readonly var entry = ref entries[e];
            e = entry.next;
            var b = entry.proxy;
            // The floor is the source itself in its own kind's list and -1 in the other, where the
            // source is not listed: the walk never meets the source.
            if (b <= floor) break;
            if ((partnerLayers & 1ul << entry.layer) == 0) continue;
            ref readonly var boxB = ref boxes[b];
            // Only in the first cell both cover.
            if (Math.Max(boxA.min.x, boxB.min.x) != x || Math.Max(boxA.min.y, boxB.min.y) != y || Math.Max(boxA.min.z, boxB.min.z) != z) continue;
            if (ba.Overlaps(bounds[b])) Report(ref visitor, a, b);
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

    private static CellIndex Cell(Vector3 v) => new(Coordinate(v.X * InverseCell), Coordinate(v.Y * InverseCellHeight), Coordinate(v.Z * InverseCell));

    private static int Coordinate(float scaled)
    {
        var c = MathF.Floor(scaled);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    private void Reset(int keys)
    {
        var size = slots.Length;
        while (size < keys * 2) size *= 2;
        if (size != slots.Length)
        {
            slots = new CellSlot[size];
            stamp = 0;
        }
        if (entries.Length < keys) entries = new Entry[Math.Max(keys, entries.Length * 2)];
        if (++stamp == int.MaxValue)
        {
            Array.Clear(slots);
            stamp = 1;
        }
    }

    /// <summary>The slot of a cell; a new one claimed when asked, else -1 when the cell holds nothing.</summary>
    private int Slot(int x, int y, int z, bool claim)
    {
        var mask = slots.Length - 1;
        var slot = (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u) ^ ((uint)z * 83492791u)) & mask;
        while (slots[slot].stamp == stamp)
        {
            ref readonly var cell = ref slots[slot];
            if (cell.x == x && cell.y == y && cell.z == z) return slot;
            slot = (slot + 1) & mask;
        }
        if (!claim) return -1;
        slots[slot] = new CellSlot { x = x, y = y, z = z, stamp = stamp, solidHead = -1, triggerHead = -1 };
        return slot;
    }

    /// <summary>A cell of this build (its stamp), the newest entry of each list and the layers of each list's entries as bits.</summary>
    private struct CellSlot
    {
        public int x, y, z, stamp, solidHead, triggerHead;
        public ulong solidLayers, triggerLayers;
    }

    /// <summary>One proxy listed in one cell, and the cell's entry listed before it.</summary>
    private readonly record struct Entry(int proxy, int next, int layer);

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
