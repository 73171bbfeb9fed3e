using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Tweens;

namespace Game.Combat;

/// <summary>The error a placeholder raises: the unit's template lacks the component for this role.</summary>
internal static class MissingRole
{
    public static NotImplementedException Error(BaseComponent placeholder, string role, [CallerMemberName] string operation = "")
        => Error(placeholder.name, placeholder.GetType().Name, "unit", role, operation);

    public static NotImplementedException Error(BaseBulletComponent placeholder, string role, [CallerMemberName] string operation = "")
        => Error(placeholder.name, placeholder.GetType().Name, "bullet", role, operation);

    private static NotImplementedException Error(string owner, string placeholder, string kind, string role, string operation)
        => new($"{owner} has no {role} component ({placeholder} stands in), so {operation} cannot run; give the {kind}'s template a {role} component.");
}

/// <summary>Stands in for a missing animation component; both operations raise.</summary>
public sealed class NullAnimComponent : BaseComponent, IAnimComponent
{
    private const string Role = "animation";

    public void SetAnimation(string animationName, bool isLoop, float normalizedTime) => throw MissingRole.Error(this, Role);

    public void FlipX(bool value) => throw MissingRole.Error(this, Role);
}

/// <summary>Stands in for a missing brain: the unit registers no states and selects none.</summary>
public sealed class NullBrainComponent : BaseComponent, IBrainComponent;

/// <summary>Stands in for a bullet's missing damage component: its damage raises.</summary>
public sealed class NullBulletDamageComponent : BaseBulletComponent, IBulletDamageComponent
{
    private const string Role = "bullet damage";

    public float Damage
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }
}

/// <summary>Stands in for a bullet's missing movement component: the lock is a stored flag, the speed and the flight raise.</summary>
public sealed class NullBulletMovementComponent : BaseBulletComponent, IBulletMovementComponent
{
    private const string Role = "bullet movement";

    public float Speed
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public bool Locked { get; private set; }

    public void Lock(bool isLocked) => Locked = isLocked;

    public TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, Ease easeType) => throw MissingRole.Error(this, Role);
}

/// <summary>
/// Stands in for a missing target finder; every operation raises. It does not listen on the
/// hub, so raising the hub's <see cref="ActorAction.OnFindTarget"/> reaches nobody.
/// </summary>
public sealed class NullFinderComponent : BaseComponent, IFinderComponent
{
    private const string Role = "target finder";

    public Actor? Target
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public float Radius
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public int LayerMask
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public bool AutoFindTarget
    {
        get => throw MissingRole.Error(this, Role);
        set => throw MissingRole.Error(this, Role);
    }

    public void OnFindTarget(bool _force) => throw MissingRole.Error(this, Role);
}

/// <summary>
/// Stands in for a missing health component. Health reads back whatever was written, with no
/// flooring, no cap and no callback; only <see cref="Percent"/> raises.
/// </summary>
public sealed class NullHealthComponent : BaseComponent, IHealthComponent
{
    public float CurrentHealth { get; set; }

    public float MaxHealth { get; set; }

    public float Percent() => throw MissingRole.Error(this, "health");
}

/// <summary>Stands in for a missing movement component; every operation raises.</summary>
public sealed class NullMovementComponent : BaseComponent, IMovementComponent
{
    private const string Role = "movement";

    public bool IsLocked => throw MissingRole.Error(this, Role);

    public bool IsMoving => throw MissingRole.Error(this, Role);

    public Vector3 CurrentDirection => throw MissingRole.Error(this, Role);

    public void MoveTo(Vector3 position) => throw MissingRole.Error(this, Role);

    public void MoveDirection(Vector3 direction) => throw MissingRole.Error(this, Role);

    public TweenHandle MoveTweening(Vector3 position, float duration, Action? onComplete, bool checkingObstacle, Ease easeType)
        => throw MissingRole.Error(this, Role);

    public TweenHandle MoveTweeningX(float position, float duration, Action? onComplete, bool checkingObstacle, Ease easeType)
        => throw MissingRole.Error(this, Role);

    public TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, bool checkingObstacle, Ease easeType)
        => throw MissingRole.Error(this, Role);

    public TweenHandle MoveTweeningBaseSpeed_X(float xPosition, float speed, Action? onComplete, bool checkingObstacle, Ease easeType)
        => throw MissingRole.Error(this, Role);

    public void StopMove() => throw MissingRole.Error(this, Role);

    public void Lock(bool isLocked) => throw MissingRole.Error(this, Role);

    public bool Moving() => throw MissingRole.Error(this, Role);
}

/// <summary>Stands in for a missing state component; every operation raises.</summary>
public sealed class NullStateComponent : BaseComponent, IStateComponent
{
    private const string Role = "state";

    public void Lock(bool isLocked) => throw MissingRole.Error(this, Role);

    public void AddState(IState _state) => throw MissingRole.Error(this, Role);

    public void ChangeState(IState _state) => throw MissingRole.Error(this, Role);

    public void ChangeState<T>() where T : IState => throw MissingRole.Error(this, Role);

    public void ChangeStateIgnore<T>() where T : IState => throw MissingRole.Error(this, Role);

    public bool IsCurrentState(IState _state) => throw MissingRole.Error(this, Role);

    public IState? GetState(string name) => throw MissingRole.Error(this, Role);
}
