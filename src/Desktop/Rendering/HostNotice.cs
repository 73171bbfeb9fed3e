using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A short line from the host itself ("Sound off"), shown at the top of the window for a
/// moment over everything and then faded out. It takes no input and belongs to no scene, so
/// it shows the same on the loading screen, in the menus and in play.
/// </summary>
public sealed class HostNotice
{
    public const double ShowSeconds = 1.5;
    public const double FadeSeconds = 0.4;
    private const float TextSize = 24f;
    private const float PadX = 16f;
    private const float PadY = 8f;
    private const float TopGap = 24f;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private string text = "";
    private double shownAt = double.NegativeInfinity;

    public void Show(string line)
    {
        text = line;
        shownAt = clock.Elapsed.TotalSeconds;
    }

    /// <summary>How opaque the notice is this long after it was shown: whole, then fading to nothing.</summary>
    public static float Opacity(double elapsed)
    {
        if (!(elapsed >= 0) || elapsed >= ShowSeconds) return 0f;
        var left = ShowSeconds - elapsed;
        return left >= FadeSeconds ? 1f : (float)(left / FadeSeconds);
    }

    public void Draw(int screenWidth, FontSet fonts, DisplayScale scale)
    {
        var opacity = Opacity(clock.Elapsed.TotalSeconds - shownAt);
        if (opacity <= 0f || text.Length == 0) return;
        var grow = scale.InterfaceScale;
        var size = TextSize * grow;
        var font = fonts.Bold;
        var spacing = FontSet.Spacing(font, size);
        var extent = fonts.Measure(true, text, size, spacing);
        var box = new Rectangle((screenWidth - extent.X) * 0.5f - PadX * grow, TopGap * grow, extent.X + 2f * PadX * grow, extent.Y + 2f * PadY * grow);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(0, 0, 0, (int)(190 * opacity)));
        fonts.Draw(true, text, new Vector2(box.X + PadX * grow, box.Y + PadY * grow), size, spacing, 0f, new Color(255, 255, 255, (int)(255 * opacity)), 0f, default);
        fonts.EndText();
    }
}
