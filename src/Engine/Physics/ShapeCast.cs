using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Ray and box casts against world shapes. Directions are unit vectors; a cast reports the
/// distance at which it first touches the shape, and ignores a shape it already overlaps at
/// its start.
/// </summary>
internal static class ShapeCast
{
    /// <summary>Conservative advancement stops once this close, or after this many steps.</summary>
    private const float TouchDistance = 1e-4f;
    private const int AdvanceSteps = 64;

    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        var hit = shape.kind == ShapeKind.Box
            ? RayBox(shape, origin, direction, out distance)
            : RayRound(shape, origin, direction, out distance);
        return hit && distance <= maxDistance;
    }

    public static bool Box(in WorldShape box, Vector3 direction, float maxDistance, in WorldShape target, out float distance)
    {
        var hit = target.kind == ShapeKind.Box
            ? BoxBox(box, direction, target, out distance)
            : BoxRound(box, direction, target, maxDistance, out distance);
        return hit && distance <= maxDistance;
    }

    /// <summary>Entry and exit distances of a line through an axis-aligned box; false when it misses.</summary>
    public static bool Slab(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var o = Get(origin, i);
            var d = Get(direction, i);
            var lo = Get(min, i);
            var hi = Get(max, i);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) enter = t1;
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance)
    {
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(direction);
        distance = 0f;
        if (!Slab(o, d, -box.half, box.half, out var enter, out var exit) || exit < 0f || enter < 0f) return false;
        distance = enter;
        return true;
    }

    private static bool RayRound(in WorldShape round, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        var r = round.radius;
        var nearest = new Vector3(round.center.X, Math.Clamp(origin.Y, round.center.Y - round.halfHeight, round.center.Y + round.halfHeight), round.center.Z);
        if (Vector3.DistanceSquared(origin, nearest) <= r * r) return false;
        return round.halfHeight <= 0f
            ? RaySphere(origin, direction, round.center, r, out distance)
            : RayAxisCapsule(origin, direction, round.center, 1, round.halfHeight, r, out distance);
    }

    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        return true;
    }

    /// <summary>A capsule whose core runs along one world axis (0 x, 1 y, 2 z) for halfLength either side of its centre.</summary>
    private static bool RayAxisCapsule(Vector3 origin, Vector3 direction, Vector3 center, int axis, float halfLength, float radius, out float distance)
    {
        var best = float.PositiveInfinity;
        var i = (axis + 1) % 3;
        var j = (axis + 2) % 3;
        var di = Get(origin, i) - Get(center, i);
        var dj = Get(origin, j) - Get(center, j);
        var wi = Get(direction, i);
        var wj = Get(direction, j);
        var a = wi * wi + wj * wj;
        if (a > 1e-12f)
        {
            var b = di * wi + dj * wj;
            var c = di * di + dj * dj - radius * radius;
            var discriminant = b * b - a * c;
            if (discriminant >= 0f)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                if (t >= 0f && MathF.Abs(Get(origin, axis) + Get(direction, axis) * t - Get(center, axis)) <= halfLength) best = t;
            }
        }
        var along = Unit(axis) * halfLength;
        if (RaySphere(origin, direction, center - along, radius, out var t0) && t0 < best) best = t0;
        if (RaySphere(origin, direction, center + along, radius, out var t1) && t1 < best) best = t1;
        distance = best;
        return best < float.PositiveInfinity;
    }

    /// <summary>
    /// A ray against a box of half extents e rounded by a radius, both centred at the origin:
    /// the slab of the grown box gives the entry; an entry beside an edge or corner is then
    /// checked against the rounded edges there.
    /// </summary>
    private static bool RayRoundedBox(Vector3 origin, Vector3 direction, Vector3 e, float radius, out float distance)
    {
        distance = 0f;
        var grown = e + new Vector3(radius);
        if (!Slab(origin, direction, -grown, grown, out var enter, out var exit) || exit < 0f) return false;
        var t = MathF.Max(enter, 0f);
        var p = origin + direction * t;
        int below = 0, above = 0;
        for (var k = 0; k < 3; k++)
        {
            if (Get(p, k) < -Get(e, k)) below |= 1 << k;
            if (Get(p, k) > Get(e, k)) above |= 1 << k;
        }
        var outside = below | above;
        var count = BitCount(outside);
        if (count <= 1)
        {
            distance = t;
            return true;
        }
        var corner = new Vector3(
            (above & 1) != 0 ? e.X : -e.X,
            (above & 2) != 0 ? e.Y : -e.Y,
            (above & 4) != 0 ? e.Z : -e.Z);
        var best = float.PositiveInfinity;
        for (var k = 0; k < 3; k++)
        {
            // An edge region has one free axis; a corner region has three edges meeting at it.
            if (count == 2 && (outside & (1 << k)) != 0) continue;
            var edgeCenter = With(corner, k, 0f);
            if (RayAxisCapsule(origin, direction, edgeCenter, k, Get(e, k), radius, out var te) && te < best) best = te;
        }
        distance = best;
        return best < float.PositiveInfinity;
    }

    private static bool BoxBox(in WorldShape box, Vector3 direction, in WorldShape target, out float distance)
    {
        // Neither box turns during the sweep, so the separating axes stay fixed and each gives
        // the interval of distances over which the shadows overlap.
        distance = 0f;
        Span<Vector3> axes = stackalloc Vector3[15];
        var count = ShapeMath.BoxAxes(box, target, axes);
        var offset = box.center - target.center;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var axis = axes[i];
            var s = Vector3.Dot(offset, axis);
            var v = Vector3.Dot(direction, axis);
            var reach = ShapeMath.Radius(box, axis) + ShapeMath.Radius(target, axis);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(s) > reach) return false;
                continue;
            }
            var t1 = (-reach - s) / v;
            var t2 = (reach - s) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) enter = t1;
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (exit < 0f || enter < 0f) return false;
        distance = enter;
        return true;
    }

    private static bool BoxRound(in WorldShape box, Vector3 direction, in WorldShape target, float maxDistance, out float distance)
    {
        distance = 0f;
        var r = target.radius;
        if (box.upright)
        {
            // In the box's frame the capsule's core runs along the box's y axis, so the box
            // grown by that core is still a box: cast the capsule centre backwards against it,
            // rounded by the capsule radius.
            var origin = box.ToLocal(target.center);
            var e = box.half + new Vector3(0f, target.halfHeight, 0f);
            var outside = origin - Vector3.Clamp(origin, -e, e);
            if (outside.LengthSquared() <= r * r) return false;
            return RayRoundedBox(origin, -box.DirectionToLocal(direction), e, r, out distance);
        }

        // A tilted box: advance by the gap, which the box cannot close faster than it moves.
        var moved = box;
        var gap = MathF.Sqrt(ShapeMath.SegmentBox(moved, target.center, target.halfHeight, out _, out _)) - r;
        if (gap <= 0f) return false;
        var travelled = 0f;
        for (var step = 0; step < AdvanceSteps; step++)
        {
            travelled += gap;
            if (travelled > maxDistance) return false;
            moved.center = box.center + direction * travelled;
            gap = MathF.Sqrt(ShapeMath.SegmentBox(moved, target.center, target.halfHeight, out _, out _)) - r;
            if (gap < TouchDistance)
            {
                distance = travelled;
                return true;
            }
        }
        return false;
    }

    public static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    private static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static int BitCount(int bits) => System.Numerics.BitOperations.PopCount((uint)bits);
}
