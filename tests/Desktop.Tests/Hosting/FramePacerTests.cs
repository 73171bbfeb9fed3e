/*
 * Tests frame pacing against a clock that moves only when told to, so nothing sleeps and the
 * results do not depend on the machine. Run asks the pacer for a frame and then adds that frame's
 * work to the clock, so the work of frame n shows up in delta n + 1, and the first delta is 0.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FramePacerTests
{
    private double clock;

    /// <summary>
    /// The wait gets a point in time, not a duration. Math.Max keeps the clock from running
    /// backwards when that point has already passed.
    /// </summary>
    private FramePacer Pacer() => new(() => clock, until => clock = Math.Max(clock, until));

    /// <summary>Runs frames that each take the given seconds of work and returns the deltas the game saw.</summary>
    private List<float> Run(FramePacer pacer, int rate, params double[] work)
    {
        var deltas = new List<float>();
        foreach (var seconds in work)
        {
            deltas.Add(pacer.NextFrame(rate));
            clock += seconds;
        }
        return deltas;
    }

    [Fact]
    public void QuickFramesWaitForTheTargetRate()
    {
        var deltas = Run(Pacer(), 60, 0.004, 0.004, 0.004, 0.004);
        Assert.Equal(0f, deltas[0]);
        Assert.All(deltas.Skip(1), d => Assert.Equal(1f / 60f, d, 5));
    }

    [Fact]
    public void AfterResumingTheFirstFrameCountsNoTimeAndThePaceHolds()
    {
        var pacer = Pacer();
        Run(pacer, 60, 0.004, 0.004);
        clock += 30.0;

        pacer.Resume();
        var deltas = Run(pacer, 60, 0.004, 0.004, 0.004);

        Assert.Equal(0f, deltas[0]);
        Assert.All(deltas.Skip(1), d => Assert.Equal(1f / 60f, d, 5));
    }

    [Fact]
    public void ALateFrameIsMadeUpSoTheAverageHolds()
    {
        // At 50 frames a second one is due every 0.02 s. Work of 0.028 from 0.02 ends at 0.048,
        // past the due time 0.04; the next frame still comes at 0.06, only 0.012 later, and four
        // deltas again add up to 0.08.
        var deltas = Run(Pacer(), 50, 0.005, 0.028, 0.005, 0.005, 0.005, 0.005);
        Assert.Equal(0.028f, deltas[2], 5);
        Assert.Equal(0.012f, deltas[3], 5);
        Assert.Equal(4 * 0.02f, deltas.Skip(1).Take(4).Sum(), 5);
    }

    [Fact]
    public void AStallLongerThanAFrameStartsTheScheduleAfresh()
    {
        // The stall runs from 0.02 to 0.52. Keeping the old schedule would make up some 24 missed
        // frames in a rush; instead the next frame comes at 0.54, a full 0.02 later.
        var deltas = Run(Pacer(), 50, 0.005, 0.5, 0.005, 0.005);
        Assert.Equal(0.5f, deltas[2], 5);
        Assert.Equal(0.02f, deltas[3], 5);
    }

    [Fact]
    public void NoTargetRateNeverWaits()
    {
        var deltas = Run(Pacer(), 0, 0.003, 0.003, 0.003);
        Assert.All(deltas.Skip(1), d => Assert.Equal(0.003f, d, 5));
    }
}
