using Desktop.CommandLine;
using Desktop.Rendering;
using Desktop.Windowing;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Opens the game's window the same way for the game and for the benchmarks, and reads back where it is.</summary>
public static class RaylibWindow
{
    public const string Title = "Stampede";

    /// <summary>
    /// Where the window works in points rather than pixels (macOS): there raylib's high-density
    /// flag gives it a framebuffer of the screen's real pixels. On Linux and Windows the window
    /// already draws one unit per screen pixel; raylib 5.5's flag there scales by the first
    /// content scale and keeps that scale after the window is resized, doubling everything.
    /// </summary>
    public static bool UnitsArePoints => OperatingSystem.IsMacOS();

    /// <summary>
    /// Resizable, and running on while minimised: the loop itself then pauses the game and
    /// sleeps (left to raylib, the wait happens inside the frame's end, before the game hears of it).
    /// </summary>
    public static ConfigFlags Flags => ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (UnitsArePoints ? ConfigFlags.HighDpiWindow : 0);

    /// <summary>False when no window could be made; never call this without a display.</summary>
    /// <param name="hidden">Open it hidden, to be placed and shown by <see cref="Show"/>.</param>
    public static bool Open(ScreenSize size, TextWriter log, bool verbose, bool hidden = false)
    {
        RaylibLog.Install(log, verbose);
        Raylib.SetConfigFlags(Flags | (hidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!(bool)Raylib.IsWindowReady()) return false;
        // Esc belongs to the game; closing the window is the way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>Sizes and places the hidden window as planned, shows it, and makes it full screen when the plan says so.</summary>
    public static void Show(WindowPlan plan)
    {
        Raylib.SetWindowSize(plan.Rect.Width, plan.Rect.Height);
        if (plan.Monitor >= 0) Raylib.SetWindowPosition(plan.Rect.X, plan.Rect.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (plan.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's place and size now.</summary>
    public static PixelRect Rect
    {
        get
        {
            var corner = Raylib.GetWindowPosition();
            return new PixelRect((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Full screen as F11 makes it: a borderless window over the whole monitor.</summary>
    public static bool IsFullScreen => (bool)Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static DisplayScale Scale => new(Raylib.GetWindowScaleDPI().X, UnitsArePoints);
}
