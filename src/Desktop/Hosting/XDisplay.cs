using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Asks Xlib whether the display can be opened. The window library dies on a display it cannot
/// reach, so the host asks first and can say what is wrong.
/// </summary>
public static partial class XDisplay
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Why the display cannot be opened, or null when it can (or when the platform has no X displays to ask about).</summary>
    public static string? Problem(string display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == 0) return $"the X display '{display}' (DISPLAY) cannot be opened (no X server answers there, or it is not a display name)";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library {Library} cannot be loaded ({e.Message}), so no X display can be opened";
        }
    }
}
