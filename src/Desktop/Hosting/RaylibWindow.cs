using Desktop.CommandLine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Opens the game's window the same way for the game and for the render benchmark.</summary>
public static class RaylibWindow
{
    public const string Title = "Stampede";

    public const ConfigFlags Flags = ConfigFlags.ResizableWindow;

    /// <summary>False when no window could be made; never call this without a display.</summary>
    public static bool Open(ScreenSize size, TextWriter log, bool verbose)
    {
        RaylibLog.Install(log, verbose);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!(bool)Raylib.IsWindowReady()) return false;
        // Esc belongs to the game; closing the window is the way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }
}
