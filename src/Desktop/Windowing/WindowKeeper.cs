namespace Desktop.Windowing;

/// <summary>What the window shows now: its windowed place and size, the monitor it is on and whether it is full screen.</summary>
public readonly record struct WindowState(PixelRect Rect, int Monitor, bool FullScreen);

/// <summary>
/// Decides when the window's state is worth writing down: once it has changed and then held
/// still for a moment, so dragging or resizing writes once at the end, not every frame.
/// While full screen the windowed place seen last is kept, so leaving full screen in the next
/// run returns there.
/// </summary>
public sealed class WindowKeeper
{
    public const double SettleSeconds = 0.5;

    private WindowState written;
    private WindowState pending;
    private double pendingSince = -1;
    private PixelRect windowed;

    /// <param name="opened">The state the window was opened in, taken as already kept.</param>
    public WindowKeeper(WindowState opened)
    {
        written = opened;
        windowed = opened.Rect;
    }

    /// <summary>Looks at the window this frame; true with the state to write when a change has settled.</summary>
    public bool Observe(PixelRect rect, int monitor, bool fullScreen, double now, out WindowState due)
    {
        if (!fullScreen) windowed = rect;
        var state = new WindowState(windowed, monitor, fullScreen);
        due = default;
        if (state == written)
        {
            pendingSince = -1;
            return false;
        }
        if (pendingSince < 0 || state != pending)
        {
            pending = state;
            pendingSince = now;
            return false;
        }
        if (now - pendingSince < SettleSeconds) return false;
        written = state;
        pendingSince = -1;
        due = state;
        return true;
    }

    /// <summary>On closing: true with a change that had not settled yet, so it is written too.</summary>
    public bool TakeUnsettled(out WindowState due)
    {
        due = pending;
        if (pendingSince < 0) return false;
        written = pending;
        pendingSince = -1;
        return true;
    }
}
