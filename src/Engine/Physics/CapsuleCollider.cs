using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// An upright capsule: total height (caps included) and radius around a local centre. It
/// stays vertical in the world whatever the object's rotation; the rotation only moves the
/// centre. The radius scales with the object's larger horizontal scale, the height with its
/// vertical scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get; set; }

    public float radius { get; set; } = 0.5f;

    public float height { get; set; } = 2f;

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        var r = radius * MathF.Max(s.X, s.Z);
        return WorldShape.Round(t.TransformPoint(center), r, 0.5f * height * s.Y - r);
    }
}
