using System.Numerics;

namespace Engine.Physics;

/// <summary>Closest points, overlap and penetration between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>Steps of the golden-section search along a capsule's core against a tilted box.</summary>
    private const int SearchSteps = 32;

    private const float GoldenRatio = 0.618034f;

    /// <summary>Edge-edge axes win only when clearly shallower, so resting boxes do not jitter between axes.</summary>
    private const float EdgeAxisBias = 0.95f;

    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 point)
    {
        var local = Vector3.Clamp(box.ToLocal(point), -box.half, box.half);
        return box.ToWorld(local);
    }

    public static float PointBoxDistanceSquared(in WorldShape box, Vector3 point)
        => Vector3.DistanceSquared(point, ClosestPointOnBox(box, point));

    /// <summary>Closest points of a vertical segment (centre, half height) and a box; returns their squared distance.</summary>
    public static float SegmentBox(in WorldShape box, Vector3 segmentCenter, float halfHeight, out Vector3 onSegment, out Vector3 onBox)
    {
        if (box.upright) return SegmentUprightBox(box, segmentCenter, halfHeight, out onSegment, out onBox);
        if (halfHeight <= 0f)
        {
            onSegment = segmentCenter;
            onBox = ClosestPointOnBox(box, segmentCenter);
            return Vector3.DistanceSquared(onSegment, onBox);
        }

        // The distance from a point sliding along the segment to a convex box is convex, so a
        // golden-section search finds its minimum.
        float lo = -halfHeight, hi = halfHeight;
        var a = hi - GoldenRatio * (hi - lo);
        var b = lo + GoldenRatio * (hi - lo);
        var fa = PointBoxDistanceSquared(box, segmentCenter + Vector3.UnitY * a);
        var fb = PointBoxDistanceSquared(box, segmentCenter + Vector3.UnitY * b);
        for (var i = 0; i < SearchSteps; i++)
        {
            if (fa <= fb)
            {
                hi = b;
                b = a;
                fb = fa;
                a = hi - GoldenRatio * (hi - lo);
                fa = PointBoxDistanceSquared(box, segmentCenter + Vector3.UnitY * a);
            }
            else
            {
                lo = a;
                a = b;
                fa = fb;
                b = lo + GoldenRatio * (hi - lo);
                fb = PointBoxDistanceSquared(box, segmentCenter + Vector3.UnitY * b);
            }
        }
        onSegment = segmentCenter + Vector3.UnitY * (0.5f * (lo + hi));
        onBox = ClosestPointOnBox(box, onSegment);
        return Vector3.DistanceSquared(onSegment, onBox);
    }

    /// <summary>A box turned only about y sees a vertical segment along its own y axis: exact in closed form.</summary>
    private static float SegmentUprightBox(in WorldShape box, Vector3 segmentCenter, float halfHeight, out Vector3 onSegment, out Vector3 onBox)
    {
        var local = box.ToLocal(segmentCenter);
        var h = box.half;
        var bottom = local.Y - halfHeight;
        var top = local.Y + halfHeight;
        float segmentY, boxY;
        if (top < -h.Y)
        {
            segmentY = top;
            boxY = -h.Y;
        }
        else if (bottom > h.Y)
        {
            segmentY = bottom;
            boxY = h.Y;
        }
        else
        {
            segmentY = boxY = Math.Clamp(local.Y, MathF.Max(bottom, -h.Y), MathF.Min(top, h.Y));
        }
        onSegment = segmentCenter + Vector3.UnitY * (segmentY - local.Y);
        onBox = box.ToWorld(new Vector3(Math.Clamp(local.X, -h.X, h.X), boxY, Math.Clamp(local.Z, -h.Z, h.Z)));
        return Vector3.DistanceSquared(onSegment, onBox);
    }

    /// <summary>Closest points of two vertical segments; returns their squared distance.</summary>
    public static float SegmentSegment(Vector3 centerA, float halfA, Vector3 centerB, float halfB, out Vector3 onA, out Vector3 onB)
    {
        // Plain comparisons: this runs for every contact pair several times a step.
        var bottomA = centerA.Y - halfA;
        var bottomB = centerB.Y - halfB;
        var topA = centerA.Y + halfA;
        var topB = centerB.Y + halfB;
        var lo = bottomA > bottomB ? bottomA : bottomB;
        var hi = topA < topB ? topA : topB;
        float yA, yB;
        if (lo <= hi)
        {
            yA = yB = 0.5f * (lo + hi);
        }
        else if (centerA.Y > centerB.Y)
        {
            yA = bottomA;
            yB = topB;
        }
        else
        {
            yA = topA;
            yB = bottomB;
        }
        onA = new Vector3(centerA.X, yA, centerA.Z);
        onB = new Vector3(centerB.X, yB, centerB.Z);
        return Vector3.DistanceSquared(onA, onB);
    }

    /// <summary>True when the shapes touch or overlap.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.kind == ShapeKind.Round && b.kind == ShapeKind.Round)
        {
            var reach = a.radius + b.radius;
            return SegmentSegment(a.center, a.halfHeight, b.center, b.halfHeight, out _, out _) <= reach * reach;
        }
        if (a.kind == ShapeKind.Round) return SegmentBox(b, a.center, a.halfHeight, out _, out _) <= a.radius * a.radius;
        if (b.kind == ShapeKind.Round) return SegmentBox(a, b.center, b.halfHeight, out _, out _) <= b.radius * b.radius;
        return BoxBox(a, b, out _, out _);
    }

    /// <summary>
    /// How far and along which unit normal (pointing from b towards a) a must move to stop
    /// overlapping b, with each shape first moved by its offset. False when they do not
    /// overlap. The normal is zero when the cores of two round shapes coincide: the caller
    /// chooses a direction then.
    /// </summary>
    public static bool Penetration(in WorldShape a, Vector3 offsetA, in WorldShape b, Vector3 offsetB, out Vector3 normal, out float depth)
    {
        if (a.kind == ShapeKind.Round && b.kind == ShapeKind.Round)
            return RoundPenetration(a.center + offsetA, a.halfHeight, a.radius, b.center + offsetB, b.halfHeight, b.radius, out normal, out depth);
        var movedA = a.MovedBy(offsetA);
        var movedB = b.MovedBy(offsetB);
        if (a.kind == ShapeKind.Round) return RoundBox(movedA, movedB, out normal, out depth);
        if (b.kind == ShapeKind.Round)
        {
            var hit = RoundBox(movedB, movedA, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(movedA, movedB, out normal, out depth) && depth > 0f;
    }

    /// <summary><see cref="Penetration"/> of two round shapes given by their core centres, half heights and radii.</summary>
    public static bool RoundPenetration(Vector3 centerA, float halfA, float radiusA, Vector3 centerB, float halfB, float radiusB, out Vector3 normal, out float depth)
    {
        var reach = radiusA + radiusB;
        var distanceSquared = SegmentSegment(centerA, halfA, centerB, halfB, out var onA, out var onB);
        if (distanceSquared >= reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        var distance = MathF.Sqrt(distanceSquared);
        normal = distance > 1e-5f ? (onA - onB) / distance : Vector3.Zero;
        depth = reach - distance;
        return true;
    }

    /// <summary>Push of a round shape out of a box: along the closest points, or, with the core inside, along the shallowest box axis.</summary>
    private static bool RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal, out float depth)
    {
        var r = round.radius;
        var distanceSquared = SegmentBox(box, round.center, round.halfHeight, out var onSegment, out var onBox);
        if (distanceSquared >= r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        if (distanceSquared > 1e-10f)
        {
            var distance = MathF.Sqrt(distanceSquared);
            normal = (onSegment - onBox) / distance;
            depth = r - distance;
            return true;
        }

        depth = float.MaxValue;
        normal = Vector3.UnitY;
        var bottom = round.Bottom - box.center;
        var top = round.Top - box.center;
        for (var i = 0; i < 3; i++)
        {
            var axis = i == 0 ? box.axisX : i == 1 ? box.axisY : box.axisZ;
            var h = i == 0 ? box.half.X : i == 1 ? box.half.Y : box.half.Z;
            var p0 = Vector3.Dot(bottom, axis);
            var p1 = Vector3.Dot(top, axis);
            var toPositive = h - (MathF.Min(p0, p1) - r);
            var toNegative = MathF.Max(p0, p1) + r + h;
            if (toPositive < depth)
            {
                depth = toPositive;
                normal = axis;
            }
            if (toNegative < depth)
            {
                depth = toNegative;
                normal = -axis;
            }
        }
        return true;
    }

    /// <summary>
    /// Separating-axis test of two oriented boxes. When they overlap, gives the axis of least
    /// overlap (pointing from b towards a) and that overlap.
    /// </summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        var count = BoxAxes(a, b, axes);
        var offset = a.center - b.center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < count; i++)
        {
            var axis = axes[i];
            if (i >= 6) axis = Vector3.Normalize(axis);
            var s = Vector3.Dot(offset, axis);
            var overlap = Radius(a, axis) + Radius(b, axis) - MathF.Abs(s);
            if (overlap < 0f) return false;
            var better = i < 6 ? overlap < depth : overlap < depth * EdgeAxisBias;
            if (!better) continue;
            depth = overlap;
            normal = s >= 0f ? axis : -axis;
        }
        return true;
    }

    /// <summary>The face axes of both boxes, then the cross products of their edges that are not degenerate.</summary>
    public static int BoxAxes(in WorldShape a, in WorldShape b, Span<Vector3> axes)
    {
        axes[0] = a.axisX;
        axes[1] = a.axisY;
        axes[2] = a.axisZ;
        axes[3] = b.axisX;
        axes[4] = b.axisY;
        axes[5] = b.axisZ;
        var count = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var cross = Vector3.Cross(axes[i], axes[j]);
                if (cross.LengthSquared() > 1e-6f) axes[count++] = cross;
            }
        }
        return count;
    }

    /// <summary>Half the length of a box's shadow on an axis (scaled by the axis length).</summary>
    public static float Radius(in WorldShape box, Vector3 axis)
        => MathF.Abs(Vector3.Dot(box.axisX, axis)) * box.half.X
         + MathF.Abs(Vector3.Dot(box.axisY, axis)) * box.half.Y
         + MathF.Abs(Vector3.Dot(box.axisZ, axis)) * box.half.Z;
}
