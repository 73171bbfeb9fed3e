/*
 * Checks the outlines that Polygons writes for pies and rounded rectangles, mostly by measuring
 * area. Each shape goes into a buffer of MaxPoints, is cut to the returned count, and is summed as
 * a triangle fan whose sign reveals the turning direction. Pies start with their own centre, so
 * they can be measured as they are; rounded rectangles return only the rim, so those tests add the
 * centre in front and repeat the first rim point to close the loop.
 */
using System.Numerics;
using Desktop.Interface;
using Engine.Core;

namespace Desktop.Tests.Interface;

public class PolygonsTests
{
    private static readonly Rect Square = new(-50f, -50f, 100f, 100f);

    private static Vector2[] Pie(Rect r, float start, float sweep)
    {
        var points = new Vector2[Polygons.MaxPoints];
        var n = Polygons.Pie(r, start, sweep, points);
        return points[..n];
    }

    /// <summary>Area of the fan from the first point, positive when it turns anticlockwise.</summary>
    private static float FanArea(Vector2[] fan)
    {
        var area = 0f;
        // Fewer than three points form no triangle, so the area is then 0.
        for (var i = 1; i < fan.Length - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += (a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// Angles are in degrees and a positive sweep turns anticlockwise. For a 45 degree sweep the
    /// share is 0.125, so the fan must measure 0.125 * 100 * 100 = 1250; a clockwise sweep gives a
    /// negative area.
    /// </summary>
    [Theory]
    [InlineData(-90f, 360f, 1f)]
    [InlineData(-90f, -360f, -1f)]
    [InlineData(90f, -180f, -0.5f)]
    [InlineData(-90f, -90f, -0.25f)]
    [InlineData(0f, 45f, 0.125f)]
    [InlineData(180f, 270f, 0.75f)]
    public void APieCoversItsShareOfASquare(float start, float sweep, float share)
        => Assert.Equal(share * 100f * 100f, FanArea(Pie(Square, start, sweep)), 1);

    [Fact]
    public void AQuarterFromTheBottomClockwiseReachesTheLowerLeftCorner()
    {
        var pie = Pie(new Rect(0f, 0f, 200f, 100f), -90f, -90f);
        Assert.Equal(new Vector2(100f, 50f), pie[0]);
        Assert.Equal(new Vector2(100f, 0f), pie[1]);
        Assert.Contains(pie, p => Vector2.Distance(p, Vector2.Zero) < 1e-3f);
        Assert.Equal(0f, pie[^1].X, 3);
        Assert.Equal(50f, pie[^1].Y, 3);
        // The quarter is the 100 by 50 block at the lower left, 5000 in area; the minus sign
        // undoes the clockwise turn.
        Assert.Equal(200f * 100f / 4f, -FanArea(pie), 1);
    }

    [Fact]
    public void AnEmptyPieIsOnlyItsCentre() => Assert.Single(Pie(Square, 90f, 0f));

    [Fact]
    public void EveryPiePointLiesOnTheRectOrItsCentre()
    {
        var r = new Rect(10f, 20f, 300f, 80f);
        // Steps of 37 from -360 pass over 0 and end at 343, so each pie has a real sweep in one
        // direction or the other.
        for (var sweep = -360f; sweep <= 360f; sweep += 37f)
        {
            var pie = Pie(r, 30f, sweep);
            foreach (var p in pie[1..])
            {
                var onEdge = MathF.Abs(p.X - r.xMin) < 1e-3f || MathF.Abs(p.X - r.xMax) < 1e-3f
                             || MathF.Abs(p.Y - r.yMin) < 1e-3f || MathF.Abs(p.Y - r.yMax) < 1e-3f;
                Assert.True(onEdge, $"{p} is not on the edge of {r} (sweep {sweep})");
            }
        }
    }

    [Fact]
    public void SquareCornersAreTheRectsOwn()
    {
        var points = new Vector2[Polygons.MaxPoints];
        Assert.Equal(4, Polygons.RoundedRect(Square, 0f, points));
        // Square is centred on zero, so the fan is four triangles of 2500 each.
        Assert.Equal(100f * 100f, FanArea([Vector2.Zero, .. points[..4], points[0]]), 1);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(500f)]
    public void RoundedCornersStayInsideAndTouchEverySide(float radius)
    {
        var r = new Rect(0f, 0f, 200f, 60f);
        var points = new Vector2[Polygons.MaxPoints];
        var n = Polygons.RoundedRect(r, radius, points);
        var outline = points[..n];
        // Each point is nudged slightly towards the centre, so one lying exactly on a side does
        // not fail through rounding or through how Contains treats the border.
        Assert.All(outline, p => Assert.True(r.Contains(p + (r.center - p) * 1e-4f), $"{p} lies outside {r}"));
        Assert.Equal(r.xMin, outline.Min(p => p.X), 3);
        Assert.Equal(r.xMax, outline.Max(p => p.X), 3);
        Assert.Equal(r.yMin, outline.Min(p => p.Y), 3);
        Assert.Equal(r.yMax, outline.Max(p => p.Y), 3);
        // The radius is limited to half the shorter side, 60 / 2 = 30. Each rounded corner loses
        // (1 - pi/4) of its radius squared, so radius 20 leaves about 11657 of 12000 and radius
        // 500 about 11227. The one percent tolerance allows for arcs made of straight segments.
        var effective = MathF.Min(radius, 30f);
        var expected = r.width * r.height - (4f - MathF.PI) * effective * effective;
        Assert.Equal(expected, FanArea([r.center, .. outline, outline[0]]), expected * 0.01f);
    }
}
