using System.Diagnostics;

namespace Bench;

/// <summary>
/// The frames of one measured stretch: how long each took and what it allocated. Space for
/// every frame is taken up front, so recording a frame allocates nothing.
/// </summary>
public sealed class FrameStats(int capacity)
{
    private readonly long[] ticks = new long[capacity];

    public int Count { get; private set; }

    /// <summary>Managed bytes allocated over all recorded frames.</summary>
    public long Bytes { get; private set; }

    /// <summary>Recorded frames that allocated at all.</summary>
    public int AllocatingFrames { get; private set; }

    public double MeanMilliseconds
    {
        get
        {
            if (Count == 0) return 0;
            long sum = 0;
            for (var i = 0; i < Count; i++) sum += ticks[i];
            return sum * 1000.0 / Stopwatch.Frequency / Count;
        }
    }

    public double BytesPerFrame => Count == 0 ? 0 : Bytes / (double)Count;

    /// <summary>Records one frame: its length in stopwatch ticks and the bytes it allocated; frames past the capacity are dropped.</summary>
    public void Add(long frameTicks, long bytes)
    {
        if (Count == ticks.Length) return;
        ticks[Count++] = frameTicks;
        Bytes += bytes;
        if (bytes > 0) AllocatingFrames++;
    }

    public void Clear()
    {
        Count = 0;
        Bytes = 0;
        AllocatingFrames = 0;
    }

    /// <summary>The frame time in milliseconds below which that share of the frames fall (0.5 the median, 0.99 the 99th percentile).</summary>
    public double Milliseconds(double share)
    {
        if (Count == 0) return 0;
        var sorted = ticks[..Count];
        Array.Sort(sorted);
        return sorted[Math.Min(Count - 1, (int)(share * Count))] * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>"median 0.123 ms, 99th percentile 0.456 ms".</summary>
    public string DescribeTimes() => $"median {Milliseconds(0.5):F3} ms, 99th percentile {Milliseconds(0.99):F3} ms";
}
