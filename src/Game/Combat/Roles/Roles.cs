using System.Numerics;
using Engine.Tweens;

namespace Game.Combat;

/// <summary>The animation role: plays a unit's animations.</summary>
public interface IAnimComponent
{
    void SetAnimation(string animationName, bool isLoop, float normalizedTime);

    /// <summary>Faces the model right (true) or left (false) by the sign of its local x scale.</summary>
    void FlipX(bool value);
}

/// <summary>The brain role; it acts only through the hub, so it offers no operations.</summary>
public interface IBrainComponent;

/// <summary>The target finder role: the nearest actor on the searched layers becomes the target.</summary>
public interface IFinderComponent
{
    Actor? Target { get; set; }

    float Radius { get; set; }

    int LayerMask { get; set; }

    bool AutoFindTarget { get; set; }

    /// <summary>Searches now; without force, a finder that holds a target keeps it.</summary>
    void OnFindTarget(bool _force);
}

/// <summary>The health role.</summary>
public interface IHealthComponent
{
    float CurrentHealth { get; set; }

    float MaxHealth { get; set; }

    float Percent();
}

public interface IInputComponent;

/// <summary>The movement role: per-frame steps toward a point or along a direction.</summary>
public interface IMovementComponent
{
    bool IsLocked { get; }

    bool IsMoving { get; }

    Vector3 CurrentDirection { get; }

    void MoveTo(Vector3 position);

    void MoveDirection(Vector3 direction);

    /// <summary>Tweens the unit's world position over <paramref name="duration"/> seconds; the lock is not consulted.</summary>
    TweenHandle MoveTweening(Vector3 position, float duration, Action? onComplete, bool checkingObstacle, Ease easeType);

    /// <summary>As <see cref="MoveTweening"/>, for the world x alone.</summary>
    TweenHandle MoveTweeningX(float position, float duration, Action? onComplete, bool checkingObstacle, Ease easeType);

    /// <summary>As <see cref="MoveTweening"/>, at <paramref name="speed"/> units per second.</summary>
    TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, bool checkingObstacle, Ease easeType);

    /// <summary>As <see cref="MoveTweeningX"/>, at <paramref name="speed"/> units per second.</summary>
    TweenHandle MoveTweeningBaseSpeed_X(float xPosition, float speed, Action? onComplete, bool checkingObstacle, Ease easeType);

    void StopMove();

    void Lock(bool isLocked);

    /// <summary>True while a move tween is held, also after it has finished, until <see cref="StopMove"/>.</summary>
    bool Moving();
}

public interface ISkillComponent
{
    bool IsBusy { get; }
}

/// <summary>The state role: the registered action states of a unit and its current one.</summary>
public interface IStateComponent
{
    void Lock(bool isLocked);

    void AddState(IState _state);

    void ChangeState(IState _state);

    void ChangeState<T>() where T : IState;

    void ChangeStateIgnore<T>() where T : IState;

    bool IsCurrentState(IState _state);

    IState? GetState(string name);
}

public interface IStatsComponent
{
    void SetStats(string name, float value);
}

public interface IStatusComponent;
