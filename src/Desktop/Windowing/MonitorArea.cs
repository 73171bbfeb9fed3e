namespace Desktop.Windowing;

/// <summary>
/// One monitor as the window system reports it: its name, where it lies on the desktop, and
/// the part of it that windows may use (less panels and docks).
/// </summary>
public readonly record struct MonitorArea(string Name, PixelRect Bounds, PixelRect WorkArea)
{
    /// <summary>A monitor whose usable part is the share of the desktop's work area that lies on it, or all of it when none does.</summary>
    public static MonitorArea Of(string name, PixelRect bounds, PixelRect? desktopWorkArea)
    {
        var usable = desktopWorkArea is { } work ? bounds.Intersect(work) : default;
        return new MonitorArea(name, bounds, usable.IsEmpty ? bounds : usable);
    }
}
