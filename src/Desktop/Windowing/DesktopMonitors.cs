using Raylib_cs;

namespace Desktop.Windowing;

/// <summary>The monitors the window system reports, in its order, each with its usable area. Needs the window to be open.</summary>
public static class DesktopMonitors
{
    public static List<MonitorArea> Read()
    {
        var work = X11WorkArea.TryRead();
        var count = Raylib.GetMonitorCount();
        var monitors = new List<MonitorArea>(count);
        for (var i = 0; i < count; i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            var bounds = new PixelRect((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            monitors.Add(MonitorArea.Of(Raylib.GetMonitorName_(i), bounds, work));
        }
        return monitors;
    }
}
