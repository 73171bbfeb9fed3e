using Engine.Core;

namespace Game.Combat;

/// <summary>
/// A fighting unit. When its object is created the actor fills its six role slots from the
/// components on its own object (movement, brain, state, health, animation, target finder,
/// in that order), attaching a placeholder for each missing role; then it collects the
/// lifecycle interfaces of every component there, placeholders included, in attachment order,
/// and hands itself to each <see cref="IAwake"/>. Afterwards it forwards enable, first frame,
/// every frame, disable and destroy to the components that ask for them.
///
/// Build an actor inside a template or a build scope: its creation runs when the object wakes,
/// and a role component attached after that is never seen. Subclasses that extend a step run
/// the actor's step first.
/// </summary>
public class Actor : Behaviour, IActor
{
    public IAwake[] AwakeComponents { get; private set; } = [];
    public IEnable[] EnableComponents { get; private set; } = [];
    public IStart[] StartComponents { get; private set; } = [];
    public IUpdate[] UpdateComponents { get; private set; } = [];
    public IDisable[] DisableComponents { get; private set; } = [];
    public IDestroy[] DestroyComponents { get; private set; } = [];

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

        AwakeComponents = Collect<IAwake>();
        EnableComponents = Collect<IEnable>();
        StartComponents = Collect<IStart>();
        UpdateComponents = Collect<IUpdate>();
        DisableComponents = Collect<IDisable>();
        DestroyComponents = Collect<IDestroy>();

        for (var i = 0; i < AwakeComponents.Length; i++) AwakeComponents[i].AwakeComponent(this);
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < EnableComponents.Length; i++) EnableComponents[i].EnableComponent(this);
    }

    protected override void Start()
    {
        for (var i = 0; i < StartComponents.Length; i++) StartComponents[i].StartComponent(this);
    }

    protected override void Update()
    {
        var deltaTime = Time.deltaTime;
        for (var i = 0; i < UpdateComponents.Length; i++) UpdateComponents[i].UpdateComponent(deltaTime);
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < DisableComponents.Length; i++) DisableComponents[i].DisableComponent(this);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < DestroyComponents.Length; i++) DestroyComponents[i].DestroyComponent(this);
    }

    private TRole RoleOrPlaceholder<TRole, TPlaceholder>()
        where TRole : class
        where TPlaceholder : Component, TRole, new()
        => gameObject.GetComponent<TRole>() ?? gameObject.AddComponent<TPlaceholder>();

    private T[] Collect<T>() where T : class
    {
        var found = new List<T>();
        gameObject.GetComponents(found);
        return found.ToArray();
    }

    private InvalidOperationException NotCreated()
        => new($"Actor {(IsAlive ? gameObject.name : "(destroyed)")} is not created yet: its role slots and hub are made when its object wakes.");
}
