using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Holds frames to the game's target rate. raylib's own wait sleeps coarsely and lands a few
/// frames per second short, so this keeps a schedule of due times, sleeps most of each gap and
/// spins the last part. A frame that runs late is made up by the next ones, unless it is more
/// than a whole frame late: then the schedule starts afresh rather than rushing.
/// </summary>
public sealed class FramePacer
{
    private const double SpinSeconds = 0.002;

    private readonly Func<double> now;
    private readonly Action<double> waitUntil;
    private double previousStart = -1;
    private double due = -1;

    public FramePacer()
    {
        var clock = Stopwatch.StartNew();
        now = () => clock.Elapsed.TotalSeconds;
        waitUntil = until =>
        {
            var early = until - clock.Elapsed.TotalSeconds;
            if (early > SpinSeconds) Thread.Sleep(TimeSpan.FromSeconds(early - SpinSeconds));
            while (clock.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
        };
    }

    /// <summary>For tests: a clock in seconds and a wait that returns once the clock has reached a time.</summary>
    public FramePacer(Func<double> now, Action<double> waitUntil)
    {
        this.now = now;
        this.waitUntil = waitUntil;
    }

    /// <summary>After a stretch without frames (the window minimised): the next frame counts no time and the schedule starts afresh.</summary>
    public void Resume()
    {
        previousStart = -1;
        due = -1;
    }

    /// <summary>
    /// Waits until the next frame is due at the given rate (0 or less: no wait) and returns the
    /// seconds since the previous frame began (0 for the first).
    /// </summary>
    public float NextFrame(int framesPerSecond)
    {
        var start = now();
        if (framesPerSecond > 0)
        {
            var period = 1.0 / framesPerSecond;
            if (due < 0 || start - due > period) due = start;
            if (start < due) waitUntil(due);
            start = now();
            due += period;
        }
        else
        {
            due = -1;
        }
        var delta = previousStart < 0 ? 0.0 : start - previousStart;
        previousStart = start;
        return (float)delta;
    }
}
