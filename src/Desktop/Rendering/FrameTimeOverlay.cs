using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The frame-time readout in the bottom left corner, clear of the buttons at the top, toggled with F3: the mean and the longest
/// frame of the last half second and the frames per second they make. The text changes twice
/// a second, so the frames between draw a string already made.
/// </summary>
public sealed class FrameTimeOverlay
{
    public const int Window = 30;
    private const float TextSize = 22f;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long lastFrame;
    private int frames;
    private double total;
    private double longest;
    private string text = "";

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Counts the frame that is being drawn and, when shown, draws the readout over it.</summary>
    public void Draw(Font font)
    {
        var now = clock.ElapsedTicks;
        var milliseconds = (now - lastFrame) * 1000.0 / Stopwatch.Frequency;
        lastFrame = now;
        if (!Visible)
        {
            frames = 0;
            return;
        }
        total += milliseconds;
        longest = Math.Max(longest, milliseconds);
        if (++frames >= Window || text.Length == 0)
        {
            var mean = total / frames;
            text = string.Create(CultureInfo.InvariantCulture, $"{mean:F1} ms ({1000.0 / mean:F0} fps), longest {longest:F1} ms");
            frames = 0;
            total = 0;
            longest = 0;
        }
        var size = Raylib.MeasureTextEx(font, text, TextSize, 1f);
        var top = Raylib.GetScreenHeight() - (int)size.Y - 18;
        Raylib.DrawRectangle(8, top, (int)size.X + 16, (int)size.Y + 10, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, text, new Vector2(16f, top + 5f), TextSize, 1f, Color.White);
    }
}
