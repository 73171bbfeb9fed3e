using System.Numerics;
using Engine.Core;

namespace Game.Combat;

/// <summary>
/// A pooled projectile built like an actor. When its object is created it caches its
/// transform, makes its <see cref="BulletAction"/> hub, fills its movement and damage slots
/// from the components on its own object (a placeholder for a missing one); then, as the hub
/// of its components, it wakes them and runs them through its lifecycle. The kinds extend
/// these steps and run the base step first; they decide how to fly and what to hit.
/// </summary>
public class Bullet : ComponentHub<IBullet>, IBullet
{
    protected IActor? attacker;
    protected IActor? defender;
    protected Vector3 targetPosition;
    protected bool isActive;
    protected BulletAction? bulletAction;
    protected Transform? trans;
    protected IBulletMovementComponent? bulletMovementComponent;
    protected IBulletDamageComponent? bulletDamageComponent;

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

        WakeComponents();
    }

    protected override IBullet Owner => this;

    private InvalidOperationException NotCreated()
        => new($"Bullet {(IsAlive ? gameObject.name : "(destroyed)")} is not created yet: its slots and hub are made when its object wakes.");
}
