namespace Engine.Physics;

/// <summary>
/// Sorts float keys together with an item each, by radix on the keys' bits: four passes of a
/// byte, a pass skipped when every key shares that byte. A crowd's thousands of bounds sort in
/// a few linear passes, whether they moved a little since the last sort or were laid anew.
/// Equal keys keep their items' order; minus zero comes before zero.
/// </summary>
internal sealed class KeyOrder
{
    private const int Buckets = 256;

    private uint[] bits = new uint[256];
    private uint[] bitsSpare = new uint[256];
    private int[] itemsSpare = new int[256];
    private readonly int[] counts = new int[Buckets];

    /// <summary>Orders the first count keys ascending and moves their items with them.</summary>
    public void Sort(float[] keys, int[] items, int count)
    {
        if (count == 0) return;
        if (bits.Length < count)
        {
            bits = new uint[keys.Length];
            bitsSpare = new uint[keys.Length];
            itemsSpare = new int[keys.Length];
        }
        for (var i = 0; i < count; i++) bits[i] = Sortable(keys[i]);
        var fromBits = bits;
        var toBits = bitsSpare;
        var fromItems = items;
        var toItems = itemsSpare;
        for (var shift = 0; shift < 32; shift += 8)
        {
            Array.Clear(counts);
            for (var i = 0; i < count; i++) counts[(fromBits[i] >> shift) & 0xFF]++;
            if (counts[(fromBits[0] >> shift) & 0xFF] == count) continue;
            var start = 0;
            for (var b = 0; b < Buckets; b++)
            {
                var n = counts[b];
                counts[b] = start;
                start += n;
            }
            for (var i = 0; i < count; i++)
            {
                var key = fromBits[i];
                var to = counts[(key >> shift) & 0xFF]++;
                toBits[to] = key;
                toItems[to] = fromItems[i];
            }
            (fromBits, toBits) = (toBits, fromBits);
            (fromItems, toItems) = (toItems, fromItems);
        }
        if (!ReferenceEquals(fromItems, items)) Array.Copy(fromItems, items, count);
        for (var i = 0; i < count; i++) keys[i] = Float(fromBits[i]);
    }

    /// <summary>The key's bits turned so that unsigned order is float order: negatives flipped whole, positives above them.</summary>
    private static uint Sortable(float key)
    {
        var raw = BitConverter.SingleToUInt32Bits(key);
        return (raw & 0x8000_0000u) != 0 ? ~raw : raw | 0x8000_0000u;
    }

    private static float Float(uint sortable)
        => BitConverter.UInt32BitsToSingle((sortable & 0x8000_0000u) != 0 ? sortable & 0x7FFF_FFFFu : ~sortable);
}
