namespace Desktop.Rendering;

/// <summary>
/// How the window's drawing units meet the screen. <see cref="Content"/> is the desktop's
/// content scale (1 at 96 dpi, 2 on a desktop set to 200%). Where the window works in pixels
/// (Linux, Windows) the host's own fixed-size marks grow by it so they look as large as on a
/// plain screen; where it works in points (macOS with its high-density framebuffer) they already
/// do, each unit covering that many pixels instead.
/// </summary>
public readonly record struct DisplayScale
{
    public DisplayScale(float content, bool unitsArePoints)
    {
        Content = float.IsFinite(content) && content > 0f ? content : 1f;
        UnitsArePoints = unitsArePoints;
    }

    public static DisplayScale Plain => new(1f, false);

    public float Content { get; }

    public bool UnitsArePoints { get; }

    /// <summary>What the host's fixed sizes (in plain-screen pixels) are multiplied by to be drawn.</summary>
    public float InterfaceScale => UnitsArePoints ? 1f : Content;
}
