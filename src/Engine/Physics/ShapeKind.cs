namespace Engine.Physics;

internal enum ShapeKind : byte
{
    /// <summary>An oriented box.</summary>
    Box,

    /// <summary>A vertical segment swept by a radius: a capsule, or a sphere when the segment has no length.</summary>
    Round,
}
