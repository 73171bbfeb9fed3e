using System.Numerics;
using Engine.Tweens;

namespace Game.Combat;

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
