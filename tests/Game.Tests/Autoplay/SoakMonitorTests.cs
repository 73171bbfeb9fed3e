/*
 * These tests check when SoakMonitor calls a long run a leak. Most feed it ready-made samples
 * through Monitor and read FirstGrowth, which is null when nothing grew; the last drives Watch to
 * see when samples are taken.
 */
using Engine.Hosting;
using Game.Autoplay;

namespace Game.Tests.Autoplay;

/// <summary>The soak's verdict on samples of a long run, sampled every 20 levels and settled over the first 40.</summary>
public class SoakMonitorTests
{
    private const long Kb = 1024;

    /// <summary>
    /// Entry i becomes the sample at level (i + 1) * 20, with 4 handlers unless given. The heap
    /// reader throws, which proves that judging recorded samples never measures anything.
    /// </summary>
    private static SoakMonitor Monitor(long[] heapKb, int[]? handlers = null)
    {
        var monitor = new SoakMonitor(20, 40, () => throw new InvalidOperationException("these samples are recorded, not taken"));
        for (var i = 0; i < heapKb.Length; i++) monitor.Record(new SoakSample((i + 1) * 20, heapKb[i] * Kb, 21, handlers?[i] ?? 4));
        return monitor;
    }

    [Fact]
    public void AHeavyLevelNowAndThenIsNoLeak()
    {
        // The figures of a real 200-level run: the first pass through the levels fills the pools, later levels differ.
        var monitor = Monitor([3251, 4062, 4041, 4036, 4048, 4060, 3957, 4495, 4427, 4111]);
        Assert.True(monitor.Judged);
        Assert.Null(monitor.FirstGrowth());
    }

    /// <summary>
    /// The baseline is 4062 KB at level 40, the end of settling. The rise is not reported at 4300
    /// or 4500 but at 5300, the eighth sample, hence level 160.
    /// </summary>
    [Fact]
    public void AHeapThatKeepsRisingIsALeak()
    {
        var monitor = Monitor([3251, 4062, 4300, 4500, 4700, 4900, 5100, 5300, 5500, 5700]);
        Assert.Equal("the heap grew from 4062 KB to 5300 KB by level 160", monitor.FirstGrowth());
    }

    /// <summary>
    /// Handlers get no tolerance: a single extra one at level 60 counts, even though level 80 is
    /// back to 4.
    /// </summary>
    [Fact]
    public void OneMoreHandlerAtAnyLaterSampleIsALeak()
    {
        var monitor = Monitor([3251, 4062, 4041, 4036], [4, 4, 5, 4]);
        Assert.Equal("event handlers grew from 4 to 5 by level 60", monitor.FirstGrowth());
    }

    [Fact]
    public void SamplesOnlyFromTheSettlingLevelsAreNotJudged()
    {
        var monitor = Monitor([3251, 9999]);
        Assert.False(monitor.Judged);
        Assert.Null(monitor.FirstGrowth());
    }

    [Fact]
    public void WatchingSamplesOnceAfterEveryIntervalthLevelWithTheHeapTheHostMeasured()
    {
        var host = new HeadlessHost();
        var measured = 0;
        var monitor = new SoakMonitor(20, 40, () => ++measured * Kb);

        // Level 0 takes no sample, and the repeated 20 and 40 take one each, so the heap reader
        // runs exactly twice.
        foreach (var levels in new[] { 0, 1, 19, 20, 20, 21, 39, 40, 40 }) monitor.Watch(host.World, levels);

        Assert.Equal([20, 40], monitor.Samples.Select(s => s.Levels));
        Assert.Equal([Kb, 2 * Kb], monitor.Samples.Select(s => s.HeapBytes));
    }
}
