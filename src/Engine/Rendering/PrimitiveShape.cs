namespace Engine.Rendering;

/// <summary>
/// The unit shapes a mesh renderer draws, before its object's world matrix places, turns and
/// scales them: Box 1x1x1 centred; Sphere of diameter 1; Cylinder of diameter 1 and height 1,
/// centred, axis along y; Capsule of diameter 1 and height 2, centred, axis along y; Plane
/// 1x1 in x and z, facing +y.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
