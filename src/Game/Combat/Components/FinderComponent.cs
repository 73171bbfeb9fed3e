using Engine.Physics;

namespace Game.Combat;

/// <summary>
/// Finds the unit's target: the nearest actor whose collider overlaps a sphere of
/// <see cref="radius"/> around the unit on the layers of <see cref="layer"/> (the unit itself
/// included when its own collider is on one of them). Searches when the hub asks
/// (<see cref="ActorAction.OnFindTarget"/>) and, with <see cref="autoFindTarget"/> on, on
/// every (<see cref="maxUpdateFindTarget"/> + 2)-th frame while it has no target. The target
/// is dropped only when it dies.
/// </summary>
public sealed class FinderComponent : BaseComponent, IFinderComponent
{
    public Actor? target;
    public float radius;

    /// <summary>The layer mask searched; the template sets it (none by default).</summary>
    public int layer;

    public bool autoFindTarget;
    public int maxUpdateFindTarget;

    /// <summary>Frames left before the next automatic search.</summary>
    public int countUpdateFindTarget;

    private readonly List<Collider> found = new();
    private readonly DistanceComparer distanceComparer = new();
    private readonly Comparison<Collider> byDistance;
    private readonly Action<bool> onFindTarget;
    private readonly Action<Actor> onSetTarget;
    private readonly Action<IActor> onTargetDie;
    private ActorAction? hub;

    public FinderComponent()
    {
        // Cached once: sorting through an IComparer, or subscribing a method group, would allocate at every search.
        byDistance = distanceComparer.Compare;
        onFindTarget = OnFindTarget;
        onSetTarget = TakeTarget;
        onTargetDie = OnTargetDie;
    }

    public Actor? Target
    {
        get => target;
        set
        {
            if (value != null) TakeTarget(value);
            else DropTarget();
        }
    }

    public float Radius
    {
        get => radius;
        set => radius = value;
    }

    public int LayerMask
    {
        get => layer;
        set => layer = value;
    }

    public bool AutoFindTarget
    {
        get => autoFindTarget;
        set => autoFindTarget = value;
    }

    public override void AwakeComponent(IActor actor)
    {
        base.AwakeComponent(actor);
        distanceComparer.compareTransform = transform;
        hub = actor.ActorAction;
        hub.OnFindTarget += onFindTarget;
        hub.OnSetTarget += onSetTarget;
        countUpdateFindTarget = maxUpdateFindTarget;
    }

    protected override void Update()
    {
        if (!autoFindTarget || target != null) return;
        if (countUpdateFindTarget < 0)
        {
            OnFindTarget(false);
            countUpdateFindTarget = maxUpdateFindTarget;
        }
        else
        {
            countUpdateFindTarget--;
        }
    }

    protected override void OnDestroy()
    {
        if (hub != null)
        {
            hub.OnFindTarget -= onFindTarget;
            hub.OnSetTarget -= onSetTarget;
        }
        DropTarget();
    }

    /// <summary>Without force, keeps a held target. A search that finds no actor leaves the finder as it was.</summary>
    public void OnFindTarget(bool _force)
    {
        if (!_force && target != null) return;
        Physics.OverlapSphere(transform.position, radius, found, layer);
        found.Sort(byDistance);
        for (var i = 0; i < found.Count; i++)
        {
            var actor = found[i].gameObject.GetComponent<Actor>();
            if (actor == null) continue;
            TakeTarget(actor);
            break;
        }
        found.Clear();
    }

    // The handler leaves a target that is replaced, so only the current target's death can clear the finder.
    private void TakeTarget(Actor actor)
    {
        DropTarget();
        target = actor;
        actor.ActorAction.OnDie += onTargetDie;
        Actor.ActorAction.OnTargetChanged?.Invoke();
    }

    private void DropTarget()
    {
        if (target == null) return;
        target.ActorAction.OnDie -= onTargetDie;
        target = null;
    }

    private void OnTargetDie(IActor dead) => DropTarget();
}
