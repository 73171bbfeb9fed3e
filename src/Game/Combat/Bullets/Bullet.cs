using System.Numerics;
using Engine.Core;

namespace Game.Combat;

/// <summary>
/// A pooled projectile built like an actor. When its object is created it caches its
/// transform, makes its <see cref="BulletAction"/> hub, fills its movement and damage slots
/// from the components on its own object (a placeholder for a missing one), collects the
/// components that ask for the six lifecycle steps in attachment order (placeholders last)
/// and hands itself to each <see cref="IAwakeBullet"/>. Afterwards it forwards enable, first
/// frame, every frame, disable and destroy. The kinds extend these steps and run the base
/// step first; they decide how to fly and what to hit.
/// </summary>
public class Bullet : Behaviour, IBullet
{
    protected IActor? attacker;
    protected IActor? defender;
    protected Vector3 targetPosition;
    protected bool isActive;
    protected BulletAction? bulletAction;
    protected Transform? trans;
    protected IBulletMovementComponent? bulletMovementComponent;
    protected IBulletDamageComponent? bulletDamageComponent;

    public IAwakeBullet[] AwakeComponents { get; private set; } = [];
    public IEnableBullet[] EnableComponents { get; private set; } = [];
    public IStartBullet[] StartComponents { get; private set; } = [];
    public IUpdateBullet[] UpdateComponents { get; private set; } = [];
    public IDisableBullet[] DisableComponents { get; private set; } = [];
    public IDestroyBullet[] DestroyComponents { get; private set; } = [];

    public bool IsActive
    {
        get => isActive;
        set => isActive = value;
    }

    public BulletAction BulletAction
    {
        set => bulletAction = value;
        get => bulletAction ?? throw NotCreated();
    }

    public Transform Trans => trans ?? throw NotCreated();

    public IBulletMovementComponent BulletMovementComponent
    {
        set => bulletMovementComponent = value;
        get => bulletMovementComponent ?? throw NotCreated();
    }

    public IBulletDamageComponent BulletDamageComponent
    {
        set => bulletDamageComponent = value;
        get => bulletDamageComponent ?? throw NotCreated();
    }

    /// <summary>The unit that fires and the unit fired at; both stay until the next Init.</summary>
    public IActor? Attacker => attacker;

    public IActor? Defender => defender;

    public Vector3 TargetPosition => targetPosition;

    public virtual void Init(IActor? attacker, IActor? defender)
    {
        this.attacker = attacker;
        this.defender = defender;
    }

    public virtual void Init(Vector3 _targetPosition) => targetPosition = _targetPosition;

    protected override void Awake()
    {
        trans = transform;
        bulletAction = new BulletAction();
        bulletMovementComponent = RoleOrPlaceholder<IBulletMovementComponent, NullBulletMovementComponent>();
        bulletDamageComponent = RoleOrPlaceholder<IBulletDamageComponent, NullBulletDamageComponent>();

        AwakeComponents = Collect<IAwakeBullet>();
        EnableComponents = Collect<IEnableBullet>();
        StartComponents = Collect<IStartBullet>();
        UpdateComponents = Collect<IUpdateBullet>();
        DisableComponents = Collect<IDisableBullet>();
        DestroyComponents = Collect<IDestroyBullet>();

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
        => new($"Bullet {(IsAlive ? gameObject.name : "(destroyed)")} is not created yet: its slots and hub are made when its object wakes.");
}
