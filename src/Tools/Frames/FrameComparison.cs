namespace Tools.Frames;

/// <summary>What comparing a taken frame with its reference of the same size found.</summary>
public sealed class FrameComparison
{
    private readonly bool[] changed;

    internal FrameComparison(int width, int height, bool[] changed, int changedCount, int allowed)
    {
        Width = width;
        Height = height;
        this.changed = changed;
        ChangedCount = changedCount;
        Allowed = allowed;
    }

    public int Width { get; }

    public int Height { get; }

    public int Pixels => Width * Height;

    /// <summary>Pixels with a channel beyond the tolerance.</summary>
    public int ChangedCount { get; }

    /// <summary>The budget of changed pixels for this frame.</summary>
    public int Allowed { get; }

    public bool Passed => ChangedCount <= Allowed;

    /// <summary>Whether the pixel at (x, y), rows from the top, changed beyond the tolerance.</summary>
    public bool IsChanged(int x, int y) => changed[y * Width + x];
}
