/*
 * Fills the movement role for a unit whose template has no movement component, holding no state of
 * its own. Every member, property reads included, throws the NotImplementedException that
 * MissingRole.Error builds from this placeholder and the role name.
 */
using System.Numerics;
using Engine.Tweens;

namespace Game.Combat;

/// <summary>Stands in for a missing movement component; every operation raises.</summary>
public sealed class NullMovementComponent : BaseComponent, IMovementComponent
{
    /// <summary>
    /// Appears twice in the message: the unit "has no movement component", and its template should
    /// be given "a movement component".
    /// </summary>
    private const string Role = "movement";

    /// <summary>
    /// CallerMemberName passes the property's name, so the message reads "IsLocked cannot run".
    /// </summary>
    public bool IsLocked => throw MissingRole.Error(this, Role);

    public bool IsMoving => throw MissingRole.Error(this, Role);

    public Vector3 CurrentDirection => throw MissingRole.Error(this, Role);

    public void MoveTo(Vector3 position) => throw MissingRole.Error(this, Role);

    public void MoveDirection(Vector3 direction) => throw MissingRole.Error(this, Role);

    /// <summary>
    /// Throws before any tween exists, so onComplete is never invoked.
    /// </summary>
    public TweenHandle MoveTweening(Vector3 position, float duration, Action? onComplete, bool checkingObstacle, Ease easeType)
        => throw MissingRole.Error(this, Role);

    public TweenHandle MoveTweeningX(float position, float duration, Action? onComplete, bool checkingObstacle, Ease easeType)
        => throw MissingRole.Error(this, Role);

    public TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, bool checkingObstacle, Ease easeType)
        => throw MissingRole.Error(this, Role);

    public TweenHandle MoveTweeningBaseSpeed_X(float xPosition, float speed, Action? onComplete, bool checkingObstacle, Ease easeType)
        => throw MissingRole.Error(this, Role);

    public void StopMove() => throw MissingRole.Error(this, Role);

    /// <summary>
    /// Stores no flag, unlike the bullet movement placeholder's Lock.
    /// </summary>
    public void Lock(bool isLocked) => throw MissingRole.Error(this, Role);

    public bool Moving() => throw MissingRole.Error(this, Role);
}
