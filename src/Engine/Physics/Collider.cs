using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A physics shape on an object. It reads the object's tag, layer and world transform (scale
/// included) at each physics step. A trigger reports contacts to behaviours; a solid collider
/// of a moving body is pushed out of the solid colliders it overlaps. A disabled collider, or
/// one on an inactive or destroyed object, takes no part.
/// </summary>
public abstract class Collider : Component
{
    internal int id;
    internal int proxy = -1;
    internal WorldShape shape;

    /// <summary>The rigid body found at the last physics step.</summary>
    internal Rigidbody? body;

    public bool isTrigger { get; set; }

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (value && !enabledValue) enables++;
            enabledValue = value;
        }
    }

    private bool enabledValue = true;
    private int enables;

    /// <summary>Changes whenever the collider comes back after being switched off, itself or with its object.</summary>
    internal int Stamp => enables + gameObject.activations;

    public int layer => gameObject.layer;

    /// <summary>The rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? attachedRigidbody => ownBody ?? FindBody();

    // A body on the collider's own object stays its body: components are never taken off.
    private Rigidbody? ownBody;

    private Rigidbody? FindBody()
    {
        var own = gameObject.GetComponent<Rigidbody>();
        if (own != null) return ownBody = own;
        return transform.parent?.gameObject.GetComponentInParent<Rigidbody>();
    }

    internal bool IsActive => IsAlive && enabled && gameObject.activeInHierarchy;

    internal abstract WorldShape ComputeShape();

    internal override void OnAttached() => World.Current.Physics.Register(this);
}
