using Engine.Core;

namespace Game.Combat;

/// <summary>
/// A fighting unit. When its object is created the actor fills its six role slots from the
/// components on its own object (movement, brain, state, health, animation, target finder,
/// in that order), attaching a placeholder for each missing role; then, as the hub of its
/// components, it wakes them and runs them through its lifecycle.
///
/// Build an actor inside a template or a build scope: its creation runs when the object wakes,
/// and a role component attached after that is never seen. Subclasses that extend a step run
/// the actor's step first.
/// </summary>
public class Actor : ComponentHub<IActor>, IActor
{
    protected Transform? trans;
    protected ActorAction? _actorAction;
    protected IMovementComponent? movementComponent;
    protected IBrainComponent? brainComponent;
    protected IStateComponent? stateComponent;
    protected IHealthComponent? healthComponent;
    protected IAnimComponent? animComponent;
    protected IFinderComponent? finderComponent;

    /// <summary>Set when the unit dies; nothing clears it, also not a pooled unit's next life.</summary>
    protected bool isDie;

    public Transform Trans => trans ?? throw NotCreated();

    public bool IsDie
    {
        get => isDie;
        set => isDie = value;
    }

    public ActorAction ActorAction
    {
        get => _actorAction ?? throw NotCreated();
        set => _actorAction = value;
    }

    public IMovementComponent MovementComponent => movementComponent ?? throw NotCreated();
    public IBrainComponent BrainComponent => brainComponent ?? throw NotCreated();
    public IStateComponent StateComponent => stateComponent ?? throw NotCreated();
    public IHealthComponent HealthComponent => healthComponent ?? throw NotCreated();
    public IAnimComponent AnimComponent => animComponent ?? throw NotCreated();
    public IFinderComponent FinderComponent => finderComponent ?? throw NotCreated();

    protected override void Awake()
    {
        trans = transform;
        _actorAction = new ActorAction();
        movementComponent = RoleOrPlaceholder<IMovementComponent, NullMovementComponent>();
        brainComponent = RoleOrPlaceholder<IBrainComponent, NullBrainComponent>();
        stateComponent = RoleOrPlaceholder<IStateComponent, NullStateComponent>();
        healthComponent = RoleOrPlaceholder<IHealthComponent, NullHealthComponent>();
        animComponent = RoleOrPlaceholder<IAnimComponent, NullAnimComponent>();
        finderComponent = RoleOrPlaceholder<IFinderComponent, NullFinderComponent>();

        WakeComponents();
    }

    protected override IActor Owner => this;

    private InvalidOperationException NotCreated()
        => new($"Actor {(IsAlive ? gameObject.name : "(destroyed)")} is not created yet: its role slots and hub are made when its object wakes.");
}
