using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The first collider a ray or box cast touched: where, and how far along the cast.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? hitCollider;

    internal RaycastHit(Collider collider, Vector3 point, float distance)
    {
        hitCollider = collider;
        this.point = point;
        this.distance = distance;
    }

    /// <summary>The collider that was hit; reading it from a cast that hit nothing is a mistake and throws.</summary>
    public Collider collider => hitCollider ?? throw new InvalidOperationException("The cast hit nothing.");

    public Transform transform => collider.transform;

    /// <summary>A point on the hit collider's surface where the cast touched it.</summary>
    public Vector3 point { get; }

    /// <summary>How far the ray or box travelled before touching.</summary>
    public float distance { get; }
}
