using System.Numerics;
using Engine.Core;

namespace Desktop.Interface;

/// <summary>
/// Outlines of interface shapes in an element's local space (y up), anticlockwise, written
/// into a caller's buffer so that nothing is allocated per frame. All are convex and star-shaped
/// about the rect's centre, so they can be drawn as a fan from there.
/// </summary>
public static class Polygons
{
    public const int CornerSegments = 6;

    /// <summary>Points needed by the largest outline written here.</summary>
    public const int MaxPoints = 4 * (CornerSegments + 1) + 8;

    /// <summary>A rect with rounded corners of the given radius (clamped to half the shorter side).</summary>
    public static int RoundedRect(Rect r, float radius, Span<Vector2> points)
    {
        radius = MathF.Min(MathF.Max(radius, 0f), MathF.Min(r.width, r.height) * 0.5f);
        if (radius <= 0.01f)
        {
            points[0] = new Vector2(r.xMin, r.yMin);
            points[1] = new Vector2(r.xMax, r.yMin);
            points[2] = new Vector2(r.xMax, r.yMax);
            points[3] = new Vector2(r.xMin, r.yMax);
            return 4;
        }
        var n = 0;
        Corner(new Vector2(r.xMax - radius, r.yMin + radius), radius, -90f, points, ref n);
        Corner(new Vector2(r.xMax - radius, r.yMax - radius), radius, 0f, points, ref n);
        Corner(new Vector2(r.xMin + radius, r.yMax - radius), radius, 90f, points, ref n);
        Corner(new Vector2(r.xMin + radius, r.yMin + radius), radius, 180f, points, ref n);
        return n;
    }

    /// <summary>
    /// The part of a rect inside a pie centred on it: from the start angle over the signed
    /// sweep (degrees, anticlockwise positive). The first point is the centre; the rest run
    /// along the rect's edge, through every corner the pie covers.
    /// </summary>
    public static int Pie(Rect r, float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        var n = 0;
        points[n++] = r.center;
        if (MathF.Abs(sweepDegrees) < 1e-3f) return n;
        sweepDegrees = Math.Clamp(sweepDegrees, -360f, 360f);
        var half = new Vector2(r.width, r.height) * 0.5f;
        var cornerAngle = MathF.Atan2(half.Y, half.X) * EulerMath.Rad2Deg;
        points[n++] = Edge(r, startDegrees);
        // Corners sit at ±cornerAngle and 180 ∓ cornerAngle; walk them in the sweep's direction.
        var step = MathF.Sign(sweepDegrees);
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        var travelled = 0f;
        while (true)
        {
            var next = float.MaxValue;
            for (var i = 0; i < corners.Length; i++)
            {
                var ahead = Wrap((corners[i] - (startDegrees + travelled * step)) * step);
                if (ahead < 1e-4f) ahead += 360f;
                next = MathF.Min(next, ahead);
            }
            if (travelled + next >= MathF.Abs(sweepDegrees)) break;
            travelled += next;
            points[n++] = Edge(r, startDegrees + travelled * step);
        }
        points[n++] = Edge(r, startDegrees + sweepDegrees);
        return n;
    }

    private static void Corner(Vector2 centre, float radius, float fromDegrees, Span<Vector2> points, ref int n)
    {
        for (var i = 0; i <= CornerSegments; i++)
        {
            var a = (fromDegrees + 90f * i / CornerSegments) * EulerMath.Deg2Rad;
            points[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    /// <summary>Where a ray from the rect's centre at an angle leaves the rect.</summary>
    private static Vector2 Edge(Rect r, float degrees)
    {
        var a = degrees * EulerMath.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var half = new Vector2(r.width, r.height) * 0.5f;
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return r.center + d * MathF.Min(tx, ty);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
