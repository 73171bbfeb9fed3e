namespace Tools.Frames;

/// <summary>
/// How far a taken frame may stray from its reference: a pixel counts as changed when one of
/// its channels differs by more than <see cref="ChannelDifference"/> (0 to 255), and the frame
/// fails when more than <see cref="ChangedFraction"/> of its pixels changed.
/// </summary>
public sealed record FrameTolerance(int ChannelDifference, double ChangedFraction)
{
    /// <summary>
    /// Seeded frames at a fixed frame time repeat byte for byte; the slack is for a software
    /// renderer that rounds an edge pixel or a shade a little differently on another processor.
    /// A changed button colour, or one small caption moved by a pixel (some 300 pixels of a
    /// 1280x720 frame), changes far more than this.
    /// </summary>
    public static FrameTolerance Default { get; } = new(ChannelDifference: 8, ChangedFraction: 0.0001);

    /// <summary>The most changed pixels a frame of this many pixels may have.</summary>
    public int AllowedChanges(int pixels) => (int)Math.Floor(pixels * ChangedFraction);
}
