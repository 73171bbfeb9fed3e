using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A box of the given size around a local centre, turned and scaled with its object. Its axes
/// come from the object's matrix rather than its rotation, so under a mirrored parent (a trap
/// flipped by its level) the box lies where the object is drawn.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        var m = t.localToWorldMatrix;
        return WorldShape.Box(t.TransformPoint(center), size * 0.5f, new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33));
    }
}
