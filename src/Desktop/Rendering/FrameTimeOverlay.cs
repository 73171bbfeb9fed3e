using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Interface;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The frame-time readout, toggled with F3: the mean and the longest frame of the last half
/// second and the frames per second they make, on a dark backing in a corner or edge that the
/// interface leaves free (<see cref="ReadoutPlacement"/>), kept there from screen to screen
/// while nothing comes under it. Text and place change twice a second, so the frames between
/// draw a string already made where it already stood.
/// </summary>
public sealed class FrameTimeOverlay
{
    public const int Window = 30;
    private const float TextSize = 18f;
    private const float PadX = 7f;
    private const float PadY = 4f;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly InterfaceFootprint footprint = new();
    private readonly List<Engine.Core.Rect> occupied = new();
    private long lastFrame;
    private int frames;
    private double total;
    private double longest;
    private string text = "";
    private Engine.Core.Rect placed;
    private int spot = -1;
    private float textScale = 1f;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Counts the frame that is being drawn and, when shown, draws the readout over it, as large to the eye on any desktop scale.</summary>
    public void Draw(World world, FontSet fonts, DisplayScale scale)
    {
        var now = clock.ElapsedTicks;
        var milliseconds = (now - lastFrame) * 1000.0 / Stopwatch.Frequency;
        lastFrame = now;
        if (!Visible)
        {
            frames = 0;
            text = "";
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
            textScale = scale.InterfaceScale;
            var size = fonts.Measure(false, text, TextSize * textScale, textScale);
            footprint.Collect(world, occupied);
            placed = ReadoutPlacement.Place(new Vector2(size.X + 2f * PadX * textScale, size.Y + 2f * PadY * textScale), world.Screen.width, world.Screen.height, occupied, ref spot);
        }
        // The placement counts y up from the bottom; raylib draws from the top.
        var top = world.Screen.height - placed.yMax;
        Raylib.DrawRectangle((int)placed.x, (int)top, (int)placed.width, (int)placed.height, new Raylib_cs.Color(0, 0, 0, 160));
        fonts.Draw(false, text, new Vector2(placed.x + PadX * textScale, top + PadY * textScale), TextSize * textScale, textScale, 0f, Raylib_cs.Color.White, 0f, default);
        fonts.EndText();
    }
}
