using System.Runtime.InteropServices;
using static Desktop.Platform.Xlib;

namespace Desktop.Windowing;

/// <summary>
/// The desktop's usable area as an X11 window manager publishes it: the current desktop's
/// entry of _NET_WORKAREA, the screen less panels and docks. None without X11 or without a
/// window manager that publishes it.
/// </summary>
public static class X11WorkArea
{
    private const ulong CardinalType = 6;

    public static PixelRect? TryRead()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            try
            {
                var root = XDefaultRootWindow(display);
                var desktop = ReadCardinals(display, root, "_NET_CURRENT_DESKTOP");
                var areas = ReadCardinals(display, root, "_NET_WORKAREA");
                var index = desktop.Length > 0 ? (int)desktop[0] : 0;
                if (areas.Length < 4 * (index + 1)) index = 0;
                if (areas.Length < 4) return null;
                var area = new PixelRect((int)areas[4 * index], (int)areas[4 * index + 1], (int)areas[4 * index + 2], (int)areas[4 * index + 3]);
                return area.IsEmpty ? null : area;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A property of 32-bit items, which Xlib hands over as C longs; empty when it is not set.</summary>
    private static unsafe long[] ReadCardinals(IntPtr display, ulong window, string name)
    {
        var atom = XInternAtom(display, name, onlyIfExists: 1);
        if (atom == 0) return [];
        var status = XGetWindowProperty(display, window, atom, 0, 1024, 0, CardinalType,
            out _, out var format, out var count, out _, out var data);
        if (status != 0 || data == IntPtr.Zero) return [];
        try
        {
            if (format != 32) return [];
            var items = new long[(int)count];
            var longs = (nint*)data;
            for (var i = 0; i < items.Length; i++) items[i] = longs[i];
            return items;
        }
        finally
        {
            XFree(data);
        }
    }
}
