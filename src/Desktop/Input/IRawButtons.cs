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
