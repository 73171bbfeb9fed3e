using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Makes its object (and the colliders under it) a body of the physics world. Each physics
/// step moves a body that is not kinematic by its velocity; solid colliders push such a body
/// out of the solid colliders it overlaps. A kinematic body moves only when game code moves
/// it. A trigger contact needs a rigid body on at least one side.
/// </summary>
public sealed class Rigidbody : Component
{
    internal bool hasMoveTarget;
    internal Vector3 moveTarget;
    internal Vector3 push;
    internal bool pushed;

    // The body's slot in the contact solver's arrays during the solve whose stamp it holds.
    internal int solverStamp;
    internal int solverSlot;

    /// <summary>World units per second, applied at each physics step unless kinematic.</summary>
    public Vector3 velocity { get; set; }

    public bool isKinematic { get; set; }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>Moves the body to a world position at the next physics step.</summary>
    public void MovePosition(Vector3 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
    }

    internal bool IsActive => IsAlive && gameObject.activeInHierarchy;

    internal override void OnAttached() => World.Current.Physics.Register(this);
}
