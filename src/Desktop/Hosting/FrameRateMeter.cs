using System.Diagnostics;
using System.Globalization;

namespace Desktop.Hosting;

/// <summary>Counts frames against the wall clock; the first frame (start-up) is left out of the rate.</summary>
public sealed class FrameRateMeter
{
    private readonly Stopwatch clock = new();
    private long firstFrameEnd;

    public int Frames { get; private set; }

    public void FrameDone()
    {
        if (Frames == 0)
        {
            clock.Start();
            firstFrameEnd = clock.ElapsedTicks;
        }
        Frames++;
    }

    public double Seconds => (clock.ElapsedTicks - firstFrameEnd) / (double)Stopwatch.Frequency;

    /// <summary>Frames per second after the first frame; 0 until two frames were counted.</summary>
    public double Rate => Frames > 1 && Seconds > 0 ? (Frames - 1) / Seconds : 0;

    public string Describe(string mode)
        => string.Create(CultureInfo.InvariantCulture, $"{mode}: {Frames} frames, {Rate:F1} frames per second");
}
