using System.Numerics;
using Engine.Core;

namespace Desktop.Rendering;

/// <summary>
/// Where the frame-time readout stands: the first of the screen's corners and edge middles
/// that no interface element comes within a margin of, else the one covered least, a margin
/// from the edges. A readout that stands somewhere already stays there while that spot is free.
/// </summary>
public static class ReadoutPlacement
{
    public const float Margin = 8f;

    /// <summary>Bottom left, bottom right, top left, top right, then the middles of the left, right, bottom and top edges.</summary>
    private static readonly Vector2[] Spots =
    [
        new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f),
        new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0f), new(0.5f, 1f),
    ];

    /// <summary>
    /// The readout's rect in screen pixels (origin bottom left, y up) for a readout of the given
    /// size. It keeps the spot it stands in (an index, -1 for none yet) while that one is free;
    /// the spot taken is written back.
    /// </summary>
    public static Rect Place(Vector2 size, float screenWidth, float screenHeight, List<Rect> occupied, ref int spot)
    {
        if (spot >= 0 && spot < Spots.Length)
        {
            var kept = At(spot, size, screenWidth, screenHeight);
            if (CoveredAround(kept, occupied) <= 0f) return kept;
        }
        var best = -1;
        var bestCovered = float.MaxValue;
        for (var i = 0; i < Spots.Length; i++)
        {
            var covered = CoveredAround(At(i, size, screenWidth, screenHeight), occupied);
            if (covered <= 0f)
            {
                best = i;
                break;
            }
            if (covered < bestCovered)
            {
                best = i;
                bestCovered = covered;
            }
        }
        spot = best;
        return At(best, size, screenWidth, screenHeight);
    }

    private static Rect At(int index, Vector2 size, float screenWidth, float screenHeight)
    {
        var spot = Spots[index];
        return new Rect(
            Margin + spot.X * MathF.Max(screenWidth - size.X - 2f * Margin, 0f),
            Margin + spot.Y * MathF.Max(screenHeight - size.Y - 2f * Margin, 0f),
            size.X, size.Y);
    }

    private static float CoveredAround(Rect rect, List<Rect> occupied)
        => Covered(new Rect(rect.x - Margin, rect.y - Margin, rect.width + 2f * Margin, rect.height + 2f * Margin), occupied);

    /// <summary>The area of the rect that the occupied rects cover, overlaps counted once per rect.</summary>
    public static float Covered(Rect rect, List<Rect> occupied)
    {
        var area = 0f;
        for (var i = 0; i < occupied.Count; i++)
        {
            var other = occupied[i];
            var w = MathF.Min(rect.xMax, other.xMax) - MathF.Max(rect.xMin, other.xMin);
            var h = MathF.Min(rect.yMax, other.yMax) - MathF.Max(rect.yMin, other.yMin);
            if (w > 0f && h > 0f) area += w * h;
        }
        return area;
    }
}
