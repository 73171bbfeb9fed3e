using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in world space, as the narrow phase reads it. Boxes keep their three
/// unit axes and half extents; round shapes keep a vertical core segment (centre ± halfHeight
/// along world y) and a radius.
/// </summary>
internal struct WorldShape
{
    /// <summary>A box whose own y axis is within this of world up counts as upright.</summary>
    private const float UprightCosine = 0.99999f;

    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 half;

    /// <summary>Only turned about y; capsule tests against it have an exact closed form.</summary>
    public bool upright;

    public float radius;
    public float halfHeight;

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var shape = new WorldShape
        {
            kind = ShapeKind.Box,
            center = center,
            axisX = Vector3.Transform(Vector3.UnitX, rotation),
            axisY = Vector3.Transform(Vector3.UnitY, rotation),
            axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            half = Vector3.Abs(halfExtents),
        };
        shape.upright = shape.axisY.Y >= UprightCosine;
        return shape;
    }

    /// <summary>A box from its object's scaled world axes; each axis's length scales its half extent.</summary>
    public static WorldShape Box(Vector3 center, Vector3 localHalfExtents, Vector3 scaledX, Vector3 scaledY, Vector3 scaledZ)
    {
        var lengths = new Vector3(scaledX.Length(), scaledY.Length(), scaledZ.Length());
        var shape = new WorldShape
        {
            kind = ShapeKind.Box,
            center = center,
            axisX = Unit(scaledX, lengths.X, Vector3.UnitX),
            axisY = Unit(scaledY, lengths.Y, Vector3.UnitY),
            axisZ = Unit(scaledZ, lengths.Z, Vector3.UnitZ),
            half = Vector3.Abs(localHalfExtents) * lengths,
        };
        shape.upright = shape.axisY.Y >= UprightCosine;
        return shape;
    }

    // A zero-scaled axis keeps a usable direction; its extent is zero anyway.
    private static Vector3 Unit(Vector3 axis, float length, Vector3 fallback) => length > 1e-12f ? axis / length : fallback;

    public static WorldShape Round(Vector3 center, float radius, float halfHeight) => new()
    {
        kind = ShapeKind.Round,
        center = center,
        radius = MathF.Max(radius, 0f),
        halfHeight = MathF.Max(halfHeight, 0f),
    };

    public readonly Vector3 Bottom => new(center.X, center.Y - halfHeight, center.Z);

    public readonly Vector3 Top => new(center.X, center.Y + halfHeight, center.Z);

    public readonly Aabb Bounds()
    {
        if (kind == ShapeKind.Round)
        {
            var e = new Vector3(radius, halfHeight + radius, radius);
            return new Aabb(center - e, center + e);
        }
        var extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        return new Aabb(center - extent, center + extent);
    }

    /// <summary>World point to box-local coordinates (box shapes only).</summary>
    public readonly Vector3 ToLocal(Vector3 point)
    {
        var d = point - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 direction)
        => new(Vector3.Dot(direction, axisX), Vector3.Dot(direction, axisY), Vector3.Dot(direction, axisZ));

    public readonly Vector3 ToWorld(Vector3 local) => center + axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly Vector3 DirectionToWorld(Vector3 local) => axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly WorldShape MovedBy(Vector3 offset)
    {
        var moved = this;
        moved.center += offset;
        return moved;
    }
}

internal enum ShapeKind : byte
{
    /// <summary>An oriented box.</summary>
    Box,

    /// <summary>A vertical segment swept by a radius: a capsule, or a sphere when the segment has no length.</summary>
    Round,
}
