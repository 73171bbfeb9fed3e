/*
 * Walks two decoded frames of equal size in step and marks each pixel that strays beyond the
 * channel tolerance. The marks, their count and the frame's budget go into a FrameComparison,
 * which decides whether the frame passes.
 */
using BigGustave;

namespace Tools.Frames;

/// <summary>Compares a taken frame with its reference pixel by pixel.</summary>
public static class FrameComparer
{
    /// <summary>Both frames must have the same size (the caller reports a mismatch).</summary>
    public static FrameComparison Compare(Png reference, Png taken, FrameTolerance tolerance)
    {
        if (reference.Width != taken.Width || reference.Height != taken.Height)
            throw new ArgumentException($"The frames differ in size: {reference.Width}x{reference.Height} and {taken.Width}x{taken.Height}.");
        var width = reference.Width;
        var height = reference.Height;
        var changed = new bool[width * height];
        var count = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!Differs(reference.GetPixel(x, y), taken.GetPixel(x, y), tolerance.ChannelDifference)) continue;
                changed[y * width + x] = true;
                count++;
            }
        }
        // The budget is rounded down: 540x960 is 518400 pixels, and at a fraction of 0.0001 that
        // allows 51 changes.
        return new FrameComparison(width, height, changed, count, tolerance.AllowedChanges(width * height));
    }

    /// <summary>
    /// One channel over the limit is enough, alpha included. A difference equal to the limit still
    /// matches: with 8, 100 against 108 is unchanged and 100 against 109 is changed.
    /// </summary>
    private static bool Differs(Pixel a, Pixel b, int limit)
        => Math.Abs(a.R - b.R) > limit || Math.Abs(a.G - b.G) > limit || Math.Abs(a.B - b.B) > limit || Math.Abs(a.A - b.A) > limit;
}
