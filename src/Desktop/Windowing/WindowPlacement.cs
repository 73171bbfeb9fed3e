using Desktop.CommandLine;

namespace Desktop.Windowing;

/// <summary>Where the window opens: its rectangle, the monitor it belongs to (-1: none known) and whether it goes full screen there.</summary>
public readonly record struct WindowPlan(PixelRect Rect, int Monitor, bool FullScreen);

/// <summary>
/// Decides where the window opens. A size asked for on the command line wins for that run,
/// centred on the current monitor. Otherwise the window opens as it was left, when that place
/// still lies on a monitor that can hold it (full screen on the monitor it was full screen on);
/// else it gets the first size: portrait 9:16 at 85% of the monitor's usable height (on narrow
/// monitors 85% of the usable width), centred.
/// </summary>
public static class WindowPlacement
{
    public const float FirstShare = 0.85f;
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <param name="monitors">The monitors in the window system's order.</param>
    /// <param name="current">The monitor the window would open on.</param>
    /// <param name="saved">The window as it was left, if it was saved.</param>
    /// <param name="requested">The size the command line asked for, if any.</param>
    public static WindowPlan Plan(IReadOnlyList<MonitorArea> monitors, int current, SavedWindow? saved, ScreenSize? requested)
    {
        var fallbackSize = requested ?? ScreenSize.Portrait;
        if (monitors.Count == 0) return new WindowPlan(new PixelRect(0, 0, fallbackSize.Width, fallbackSize.Height), -1, false);
        current = Math.Clamp(current, 0, monitors.Count - 1);
        if (requested is { } size) return new WindowPlan(monitors[current].WorkArea.Centre(size.Width, size.Height), current, false);
        if (saved is not { } was) return new WindowPlan(FirstRect(monitors[current]), current, false);

        var home = HomeOf(monitors, was.Rect);
        var named = IndexOf(monitors, was.Monitor);
        // Full screen goes back to its own monitor, which its windowed place need not be on.
        if (was.FullScreen && named >= 0 && named != home) return new WindowPlan(FirstRect(monitors[named]), named, true);
        if (home >= 0 && Fits(was.Rect, monitors[home])) return new WindowPlan(was.Rect, home, was.FullScreen);
        var fallback = named >= 0 ? named : current;
        return new WindowPlan(FirstRect(monitors[fallback]), fallback, was.FullScreen);
    }

    /// <summary>The first window on a monitor: 9:16, never larger than the usable area, centred in it.</summary>
    public static PixelRect FirstRect(MonitorArea monitor)
    {
        var usable = monitor.WorkArea;
        var height = (int)MathF.Round(usable.Height * FirstShare);
        var width = (int)MathF.Round(height * (float)AspectWidth / AspectHeight);
        if (width > usable.Width * FirstShare)
        {
            width = (int)MathF.Round(usable.Width * FirstShare);
            height = (int)MathF.Round(width * (float)AspectHeight / AspectWidth);
        }
        width = Math.Max(width, ScreenSize.MinSide);
        height = Math.Max(height, ScreenSize.MinSide);
        return usable.Centre(width, height);
    }

    /// <summary>
    /// The monitor a window belongs to: the one under its centre, provided the middle of its top
    /// edge (where the title bar is grabbed) is on some monitor too; -1 when either is off the desktop.
    /// </summary>
    public static int HomeOf(IReadOnlyList<MonitorArea> monitors, PixelRect rect)
    {
        var home = -1;
        var topOnDesktop = false;
        for (var i = 0; i < monitors.Count; i++)
        {
            var bounds = monitors[i].Bounds;
            if (home < 0 && bounds.Contains(rect.CentreX, rect.CentreY)) home = i;
            if (bounds.Contains(rect.CentreX, rect.Y)) topOnDesktop = true;
        }
        return topOnDesktop ? home : -1;
    }

    private static bool Fits(PixelRect rect, MonitorArea monitor)
        => rect.Width <= monitor.Bounds.Width && rect.Height <= monitor.Bounds.Height;

    private static int IndexOf(IReadOnlyList<MonitorArea> monitors, string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < monitors.Count; i++)
            if (string.Equals(monitors[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
