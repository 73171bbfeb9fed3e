namespace Engine.Physics;

/// <summary>
/// The candidates of a sweep by where the swept box enters their bounds, nearest first: a
/// binary heap ordered in one pass, so a sweep through a crowd that stops at its first few
/// candidates pays for no sort of them all.
/// </summary>
internal sealed class CastQueue
{
    private float[] entries = new float[64];
    private int[] proxies = new int[64];

    public int Count { get; private set; }

    /// <summary>Where the nearest candidate left is entered; only with <see cref="Count"/> above 0.</summary>
    public float NearestEntry => entries[0];

    /// <summary>Empties the queue, with room for the given number of candidates.</summary>
    public void Clear(int capacity)
    {
        Count = 0;
        if (entries.Length >= capacity) return;
        entries = new float[Math.Max(capacity, 2 * entries.Length)];
        proxies = new int[entries.Length];
    }

    /// <summary>Adds a candidate; within the room <see cref="Clear"/> made, before <see cref="Order"/>.</summary>
    public void Add(float entry, int proxy)
    {
        entries[Count] = entry;
        proxies[Count++] = proxy;
    }

    /// <summary>Orders the candidates added since <see cref="Clear"/> so they come out nearest first.</summary>
    public void Order()
    {
        for (var i = Count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    /// <summary>Takes out the nearest candidate and returns its proxy number.</summary>
    public int Pop()
    {
        var proxy = proxies[0];
        Count--;
        entries[0] = entries[Count];
        proxies[0] = proxies[Count];
        SiftDown(0);
        return proxy;
    }

    private void SiftDown(int at)
    {
        var entry = entries[at];
        var proxy = proxies[at];
        while (true)
        {
            var child = 2 * at + 1;
            if (child >= Count) break;
            if (child + 1 < Count && entries[child + 1] < entries[child]) child++;
            if (!(entries[child] < entry)) break;
            entries[at] = entries[child];
            proxies[at] = proxies[child];
            at = child;
        }
        entries[at] = entry;
        proxies[at] = proxy;
    }
}
