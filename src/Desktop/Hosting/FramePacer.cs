using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Holds frames to the game's target rate. raylib's own wait sleeps coarsely and lands a few
/// frames per second short, so this sleeps most of the gap and spins the last part.
/// </summary>
public sealed class FramePacer
{
    private const double SpinSeconds = 0.002;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double frameStart = -1;

    /// <summary>
    /// Waits until the next frame is due at the given rate (0 or less: no wait) and returns the
    /// seconds since the previous frame began.
    /// </summary>
    public float NextFrame(int framesPerSecond)
    {
        var now = clock.Elapsed.TotalSeconds;
        if (frameStart < 0)
        {
            frameStart = now;
            return 0f;
        }
        if (framesPerSecond > 0)
        {
            var due = frameStart + 1.0 / framesPerSecond;
            var early = due - now;
            if (early > SpinSeconds) Thread.Sleep(TimeSpan.FromSeconds(early - SpinSeconds));
            while (clock.Elapsed.TotalSeconds < due) Thread.SpinWait(64);
            now = clock.Elapsed.TotalSeconds;
        }
        var delta = now - frameStart;
        frameStart = now;
        return (float)delta;
    }
}
