using Engine.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Turns window changes into what the world expects: size changes to the screen state, focus
/// loss and minimising to the pause notification (so the game saves), F11 to full screen.
/// </summary>
public sealed class WindowWatcher
{
    private bool paused;

    /// <summary>True while the window is minimised: the loop then neither plays nor draws.</summary>
    public bool Minimised { get; private set; }

    public void BeforeFrame(World world)
    {
        Minimised = (bool)Raylib.IsWindowMinimized();
        if (!Minimised)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (width > 0 && height > 0) world.Screen.SetSize(width, height);
        }
        var away = !(bool)Raylib.IsWindowFocused() || Minimised;
        if (away == paused) return;
        paused = away;
        world.NotifyPause(away);
    }
}
