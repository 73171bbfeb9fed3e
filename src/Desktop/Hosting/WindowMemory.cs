using System.Diagnostics;
using Desktop.Windowing;
using Engine.Settings;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Writes the window's place, size, monitor and full-screen state into the settings file
/// when a change has settled (<see cref="WindowKeeper"/>), and what had not settled on closing.
/// </summary>
public sealed class WindowMemory
{
    private readonly SettingsStore settings;
    private readonly WindowKeeper keeper;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public WindowMemory(SettingsStore settings, WindowPlan opened)
    {
        this.settings = settings;
        keeper = new WindowKeeper(new WindowState(opened.Rect, opened.Monitor, opened.FullScreen));
    }

    /// <summary>Looks at the window after a drawn frame.</summary>
    public void Watch()
    {
        if (keeper.Observe(RaylibWindow.Rect, Raylib.GetCurrentMonitor(), RaylibWindow.IsFullScreen, clock.Elapsed.TotalSeconds, out var due)) Write(due);
    }

    public void Closing()
    {
        if (keeper.TakeUnsettled(out var due)) Write(due);
    }

    private void Write(WindowState state)
    {
        new SavedWindow(state.Rect, Raylib.GetMonitorName_(state.Monitor), state.FullScreen).Write(settings);
        settings.Save();
    }
}
