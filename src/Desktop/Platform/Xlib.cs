using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// The few Xlib calls the host makes beside raylib, on display connections of its own: whether
/// a display can be opened, the raw button events, the desktop's work area.
/// </summary>
internal static class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>Opens the named display; null opens the one DISPLAY names. Zero when it cannot.</summary>
    [DllImport(Library)]
    public static extern IntPtr XOpenDisplay(string? name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    public static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    public static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Library)]
    public static extern int XPending(IntPtr display);

    [DllImport(Library)]
    public static extern int XNextEvent(IntPtr display, IntPtr xevent);

    [DllImport(Library)]
    public static extern int XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport(Library)]
    public static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport(Library)]
    public static extern int XFlush(IntPtr display);

    [DllImport(Library)]
    public static extern int XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [DllImport(Library)]
    public static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(Library)]
    public static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, nint offset, nint length, int delete,
        ulong type, out ulong actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out IntPtr data);

    [DllImport(Library)]
    public static extern int XFree(IntPtr data);
}
