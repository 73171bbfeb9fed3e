using System.Globalization;
using System.Text;
using Engine.Core;
using Game.Foundation;
using Game.Services;

namespace Game.Autoplay;

/// <summary>
/// Watches a long autoplay run for leaks: every so many levels, between two levels, it takes
/// the managed heap after a full collection, the active objects of the world and the handlers
/// of the events that live as long as the process. The first levels let the run settle (pools,
/// caches and lazily made events fill up); after them no object or handler count may rise above
/// the highest seen while settling. The heap between two levels also holds what the level just
/// played left for the collector's next pass, so it is judged by its floor: the lowest of the
/// last third of the later samples may not rise above the highest settled one by more than a
/// little. A leak lifts that floor; a heavy level lifts only its own sample. Before the heap is
/// taken the pools are refilled to their most: the heroes and enemies out when a level ends die
/// with its scene and are made again when next needed, so without the refill the heap would
/// swing with the crowd the last level ended on; a pool that keeps growing still lifts the heap,
/// and the summary shows what the pools hold. The host measures
/// the heap (<paramref name="heapBytes"/>: the managed bytes left after a full collection),
/// since forcing a collection is a host's business, not the game's.
/// </summary>
public sealed class SoakMonitor(int interval, int settleLevels, Func<long> heapBytes)
{
    /// <summary>Levels between two samples of a long run.</summary>
    public const int DefaultInterval = 20;

    /// <summary>Levels played while the run settles, at the least.</summary>
    public const int SettleLevels = 10;

    /// <summary>Heap growth over the settled sample that still counts as flat: a fraction of it, plus a fixed margin.</summary>
    public const double HeapSlackShare = 0.05;

    public const long HeapSlackBytes = 128 * 1024;

    [ThreadStatic] private static List<GameObject>? rootsScratch;

    private static List<GameObject> roots => rootsScratch ??= new List<GameObject>();

    private readonly List<SoakSample> samples = new();

    public IReadOnlyList<SoakSample> Samples => samples;

    /// <summary>Samples once after every interval-th level; call each frame with the levels played so far.</summary>
    public void Watch(World world, int levelsPlayed)
    {
        if (levelsPlayed == 0 || levelsPlayed % interval != 0) return;
        if (samples.Count > 0 && samples[^1].Levels == levelsPlayed) return;
        Record(Take(world, levelsPlayed));
    }

    public void Record(SoakSample sample) => samples.Add(sample);

    private SoakSample Take(World world, int levels)
    {
        var pooled = world.Services.Find<PoolMgr>() is { } pools && pools.Alive() ? pools.RefillToPeak() : 0;
        return new(levels, heapBytes(), ActiveObjects(world), Server.HandlerCount() + world.FrameHookCount, pooled);
    }

    /// <summary>
    /// The live objects that are active. Instances waiting in their pools are left out: a pool
    /// grows to the most its levels ever need at once (the biggest squad, the most splashes),
    /// which a level seen for the first time may raise, and that is no leak.
    /// </summary>
    private static int ActiveObjects(World world)
    {
        roots.Clear();
        world.GetRootObjects(roots);
        var count = 0;
        foreach (var root in roots) count += CountActive(root.transform);
        roots.Clear();
        return count;
    }

    private static int CountActive(Transform t)
    {
        if (!t.gameObject.activeSelf) return 0;
        var count = 1;
        for (var i = 0; i < t.childCount; i++) count += CountActive(t.GetChild(i));
        return count;
    }

    /// <summary>The first figure that grew past the settled ones, described; none while the run is flat.</summary>
    public string? FirstGrowth()
    {
        var settledCount = SettledCount();
        if (settledCount == 0 || settledCount == samples.Count) return null;
        // Levels differ in what they hold, so the settled figures are the highest seen while settling.
        long heap = 0;
        int objects = 0, handlers = 0;
        for (var i = 0; i < settledCount; i++)
        {
            heap = Math.Max(heap, samples[i].HeapBytes);
            objects = Math.Max(objects, samples[i].Objects);
            handlers = Math.Max(handlers, samples[i].Handlers);
        }
        var heapLimit = heap + (long)(heap * HeapSlackShare) + HeapSlackBytes;
        for (var i = settledCount; i < samples.Count; i++)
        {
            var s = samples[i];
            if (s.Objects > objects) return $"active objects grew from {objects} to {s.Objects} by level {s.Levels}";
            if (s.Handlers > handlers) return $"event handlers grew from {handlers} to {s.Handlers} by level {s.Levels}";
        }
        var lateCount = (samples.Count - settledCount + 2) / 3;
        var floor = samples[^1];
        for (var i = samples.Count - lateCount; i < samples.Count; i++)
            if (samples[i].HeapBytes < floor.HeapBytes) floor = samples[i];
        return floor.HeapBytes > heapLimit ? $"the heap grew from {Kb(heap)} KB to {Kb(floor.HeapBytes)} KB by level {floor.Levels}" : null;
    }

    /// <summary>Samples taken while settling: those within the first levels, or the first sample alone when it comes later.</summary>
    private int SettledCount()
    {
        var count = 0;
        while (count < samples.Count && samples[count].Levels <= settleLevels) count++;
        return count == 0 && samples.Count > 0 ? 1 : count;
    }

    /// <summary>True once there is a settled sample and one after it.</summary>
    public bool Judged
    {
        get
        {
            var settledCount = SettledCount();
            return settledCount > 0 && settledCount < samples.Count;
        }
    }

    /// <summary>The summary a run prints at its end: one line per figure, then the verdict.</summary>
    public void WriteSummary(TextWriter output, int levelsPlayed)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Soak: {levelsPlayed} levels played, sampled every {interval}").AppendLine();
        Line(text, "levels", s => s.Levels.ToString(CultureInfo.InvariantCulture));
        Line(text, "heap after a full collection (KB)", s => Kb(s.HeapBytes).ToString(CultureInfo.InvariantCulture));
        Line(text, "active objects (pooled ones waiting left out)", s => s.Objects.ToString(CultureInfo.InvariantCulture));
        Line(text, "persistent event handlers", s => s.Handlers.ToString(CultureInfo.InvariantCulture));
        Line(text, "pooled instances, each pool refilled to its most", s => s.Pooled.ToString(CultureInfo.InvariantCulture));
        var growth = FirstGrowth();
        text.Append("  ").Append(!Judged ? "too few samples to judge" : growth == null ? "flat: nothing grew after the settled sample" : "growing: " + growth).AppendLine();
        output.Write(text.ToString());
    }

    private void Line(StringBuilder text, string name, Func<SoakSample, string> figure)
    {
        text.Append("  ").Append(name).Append(':');
        foreach (var s in samples) text.Append(' ').Append(figure(s));
        text.AppendLine();
    }

    private static long Kb(long bytes) => bytes / 1024;
}
