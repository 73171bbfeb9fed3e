using static Desktop.Platform.Xlib;

namespace Desktop.Hosting;

/// <summary>
/// Asks Xlib whether the display can be opened. The window library dies on a display it cannot
/// reach, so the host asks first and can say what is wrong.
/// </summary>
public static class XDisplay
{
    /// <summary>Why the display cannot be opened, or null when it can (or when the platform has no X displays to ask about).</summary>
    public static string? Problem(string display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"the X display '{display}' (DISPLAY) cannot be opened (no X server answers there, or it is not a display name)";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library {Library} cannot be loaded ({e.Message}), so no X display can be opened";
        }
    }
}
