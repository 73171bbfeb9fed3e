using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Crowd;

/// <summary>
/// A trigger sphere that, while a pull runs, sets the velocity of every body inside it
/// toward a target. The base of the crowd formation.
/// </summary>
public class Gravity : Behaviour
{
    protected bool stop = true;
    protected SphereCollider? sphere;

    /// <summary>True when no pull is running.</summary>
    public bool Stop => stop;

    protected override void Awake() => sphere = GetComponent<SphereCollider>();

    public void DisableSphere()
    {
        if (sphere != null) sphere.enabled = false;
    }

    public void EnableSphere()
    {
        if (sphere != null) sphere.enabled = true;
    }

    /// <summary>Aims the collider's body at the target at the given speed, the vertical included.</summary>
    public void AddGravity(Collider other, Vector3 target, float speed)
    {
        var body = other.attachedRigidbody;
        if (body == null) return;
        var toTarget = target - other.transform.position;
        var length = toTarget.Length();
        body.velocity = length > 1e-6f ? toTarget / length * speed : Vector3.Zero;
    }
}
