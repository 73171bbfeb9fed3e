using System.Runtime.InteropServices;
using static Desktop.Platform.Xlib;

namespace Desktop.Input;

/// <summary>
/// The left button's edges straight from the window system, every one in order, even a
/// press and a release that fall between two frames.
/// </summary>
public interface IRawButtons : IDisposable
{
    /// <summary>Adds what happened since the last call: true for a press, false for a release.</summary>
    void Drain(List<bool> edges);

    /// <summary>Where the pointer is on the whole screen (pixels from the top-left corner), so a press can be told to be over the window.</summary>
    bool TryGetPointer(out int x, out int y);
}

/// <summary>
/// The left button's presses and releases as the X server reports them, through a second
/// display connection that listens for XInput2 raw button events on the root window. Raylib
/// reads the button once a frame, so a press and a release that arrive between two frames
/// leave no trace there; raw events keep every edge, in order. Raw events carry no window,
/// so the caller decides whether a press belongs to the game (the pointer over its window).
/// </summary>
public sealed class X11RawButtons : IRawButtons
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // XEvent is a union of 24 longs; the generic event cookie and the raw event are read at
    // their fixed offsets on 64-bit systems.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EventSize);
    private bool disposed;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A listener on the default display, or null where there is no X server with XInput2 (then raylib's own reading serves).</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool SelectRawButtons(IntPtr display)
    {
        // From 2.1 on, raw events reach the root window even while another client grabs the pointer (a press grabs it).
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major * 10 + minor < 21) return false;
        var bits = new byte[4];
        bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
        bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
        var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
        try
        {
            var mask = new XIEventMask { deviceid = AllMasterDevices, mask_len = bits.Length, mask = handle.AddrOfPinnedObject() };
            XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            XFlush(display);
            return true;
        }
        finally
        {
            handle.Free();
        }
    }

    public void Drain(List<bool> edges)
    {
        if (disposed) return;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode) continue;
            var kind = Marshal.ReadInt32(eventBuffer, CookieEventType);
            if (kind is not (RawButtonPress or RawButtonRelease) || XGetEventData(display, eventBuffer) == 0) continue;
            var data = Marshal.ReadIntPtr(eventBuffer, CookieData);
            if (Marshal.ReadInt32(data, RawDetail) == LeftButton) edges.Add(kind == RawButtonPress);
            XFreeEventData(display, eventBuffer);
        }
    }

    public bool TryGetPointer(out int x, out int y)
    {
        x = y = 0;
        if (disposed) return false;
        return XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out x, out y, out _, out _, out _) != 0;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
