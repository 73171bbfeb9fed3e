namespace Engine.Core;

/// <summary>
/// The window a world is shown in, in pixels, as the host reports it. The safe area is the
/// part not covered by notches or rounded corners; on the desktop it is the whole window.
/// Pixel coordinates start at the bottom-left corner, y up.
/// </summary>
public sealed class ScreenState
{
    public int width { get; private set; } = 540;
    public int height { get; private set; } = 960;
    public Rect safeArea { get; private set; } = new(0, 0, 540, 960);

    /// <summary>Raised after the size or safe area changed.</summary>
    public event Action? Changed;

    /// <summary>Handlers of <see cref="Changed"/> now.</summary>
    public int ChangedHandlerCount => Changed?.GetInvocationList().Length ?? 0;

    public void SetSize(int newWidth, int newHeight) => SetSize(newWidth, newHeight, new Rect(0, 0, newWidth, newHeight));

    public void SetSize(int newWidth, int newHeight, Rect newSafeArea)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), "The screen size must be positive.");
        if (newWidth == width && newHeight == height && newSafeArea == safeArea) return;
        width = newWidth;
        height = newHeight;
        safeArea = newSafeArea;
        Changed?.Invoke();
    }
}

/// <summary>The current world's screen, read the way game code expects.</summary>
public static class Screen
{
    public static int width => World.Current.Screen.width;
    public static int height => World.Current.Screen.height;
    public static Rect safeArea => World.Current.Screen.safeArea;
}
