namespace Desktop.Windowing;

/// <summary>A rectangle on the desktop in the window system's units: x right, y down from the desktop's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int CentreX => X + Width / 2;

    public int CentreY => Y + Height / 2;

    public bool Contains(int x, int y) => x >= X && y >= Y && x < Right && y < Bottom;

    /// <summary>The part both rectangles cover; empty when they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right > left && bottom > top ? new PixelRect(left, top, right - left, bottom - top) : default;
    }

    /// <summary>A rectangle of the given size centred in this one; one larger than this keeps its top-left corner here.</summary>
    public PixelRect Centre(int width, int height)
        => new(X + Math.Max(0, (Width - width) / 2), Y + Math.Max(0, (Height - height) / 2), width, height);
}
