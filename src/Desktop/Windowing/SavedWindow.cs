using System.Globalization;
using Desktop.CommandLine;
using Engine.Settings;

namespace Desktop.Windowing;

/// <summary>
/// The window as it was left, kept in the settings file: its place and size while windowed,
/// the monitor it was on and whether it was full screen.
/// </summary>
public readonly record struct SavedWindow(PixelRect Rect, string Monitor, bool FullScreen)
{
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string MonitorKey = "window.monitor";
    public const string FullScreenKey = "window.fullScreen";

    /// <summary>
    /// The saved window, or none when no window was saved. Values that cannot be a window
    /// (a size out of range, a value of the wrong type) give none and a problem naming them.
    /// </summary>
    public static SavedWindow? Read(SettingsStore store, out string? problem)
    {
        problem = null;
        if (!store.HasKey(WidthKey) && !store.HasKey(HeightKey)) return null;
        const int missing = int.MinValue;
        var x = store.GetInt(XKey, missing);
        var y = store.GetInt(YKey, missing);
        var width = store.GetInt(WidthKey, missing);
        var height = store.GetInt(HeightKey, missing);
        var fullScreen = store.GetInt(FullScreenKey, 0);
        if (x == missing || y == missing || width == missing || height == missing)
        {
            problem = "the saved window's place or size is missing or not a whole number";
            return null;
        }
        if (width < ScreenSize.MinSide || height < ScreenSize.MinSide || width > ScreenSize.MaxSide || height > ScreenSize.MaxSide)
        {
            problem = string.Create(CultureInfo.InvariantCulture,
                $"the saved window size {width}x{height} is not {ScreenSize.MinSide} to {ScreenSize.MaxSide} pixels a side");
            return null;
        }
        return new SavedWindow(new PixelRect(x, y, width, height), store.GetString(MonitorKey), fullScreen != 0);
    }

    /// <summary>Puts the window into the store; the caller saves the store.</summary>
    public void Write(SettingsStore store)
    {
        store.SetInt(XKey, Rect.X);
        store.SetInt(YKey, Rect.Y);
        store.SetInt(WidthKey, Rect.Width);
        store.SetInt(HeightKey, Rect.Height);
        store.SetString(MonitorKey, Monitor);
        store.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }
}
