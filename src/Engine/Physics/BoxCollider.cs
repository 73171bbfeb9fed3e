using System.Numerics;

namespace Engine.Physics;

/// <summary>A box of the given size around a local centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        return WorldShape.Box(t.TransformPoint(center), size * 0.5f * Vector3.Abs(t.lossyScale), t.rotation);
    }
}
