using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Combat;

/// <summary>
/// Moves the unit's object: per-frame steps along a direction or toward a point at
/// <see cref="speed"/> units per second, which the lock stops. A direction or target closer
/// than 0.01 units counts as reached and changes nothing, not even the moving mark. Move
/// tweens ignore the lock and the obstacle flag; the last one started is held until
/// <see cref="StopMove"/>, which kills it without its end callback.
/// </summary>
public sealed class MovementComponent : BaseComponent, IMovementComponent
{
    private const float SameSquared = 0.0001f;

    public bool isLocked;
    public float speed = 10f;
    public bool isMoving;
    public Vector3 currentDirection;

    /// <summary>The last started move tween, or none.</summary>
    public TweenHandle? tween;

    /// <summary>The position before the last per-frame move.</summary>
    public Vector3 _lastPostion;

    public bool IsLocked => isLocked;

    public bool IsMoving => isMoving;

    public Vector3 CurrentDirection => currentDirection;

    /// <summary>Translates along the object's own axes by direction × frame time × speed (the direction as given, not normalised).</summary>
    public void MoveDirection(Vector3 direction)
    {
        if (isLocked || direction.LengthSquared() <= SameSquared) return;
        isMoving = true;
        currentDirection = Vector3.Normalize(direction);
        var t = transform;
        _lastPostion = t.position;
        t.Translate(direction * Time.deltaTime * speed, Space.Self);
    }

    /// <summary>Steps toward the point by at most frame time × speed, never past it.</summary>
    public void MoveTo(Vector3 position)
    {
        if (isLocked) return;
        var t = transform;
        var from = t.position;
        var toTarget = position - from;
        var distanceSquared = toTarget.LengthSquared();
        if (distanceSquared <= SameSquared) return;
        isMoving = true;
        _lastPostion = from;
        var maxStep = Time.deltaTime * speed;
        var reached = distanceSquared <= maxStep * maxStep ? position : from + toTarget / MathF.Sqrt(distanceSquared) * maxStep;
        var step = reached - from;
        // A frame of no time (a paused game) makes no step and keeps the last direction.
        if (step.LengthSquared() > 0f) currentDirection = Vector3.Normalize(step);
        t.position = reached;
    }

    public TweenHandle MoveTweening(Vector3 position, float duration, Action? onComplete, bool checkingObstacle, Ease easeType)
        => Hold(transform.TweenMove(position, duration), onComplete, easeType);

    public TweenHandle MoveTweeningX(float position, float duration, Action? onComplete, bool checkingObstacle, Ease easeType)
        => Hold(transform.TweenMoveX(position, duration), onComplete, easeType);

    public TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, bool checkingObstacle, Ease easeType)
        => Hold(transform.TweenMove(position, speed).SetSpeedBased(), onComplete, easeType);

    public TweenHandle MoveTweeningBaseSpeed_X(float xPosition, float speed, Action? onComplete, bool checkingObstacle, Ease easeType)
        => Hold(transform.TweenMoveX(xPosition, speed).SetSpeedBased(), onComplete, easeType);

    public void StopMove()
    {
        isMoving = false;
        tween?.Kill();
        tween = null;
    }

    public void Lock(bool isLocked) => this.isLocked = isLocked;

    /// <summary>True while a move tween is held, also after it has finished.</summary>
    public bool Moving() => tween.HasValue;

    private TweenHandle Hold(TweenHandle started, Action? onComplete, Ease easeType)
    {
        isMoving = true;
        started.SetEase(easeType);
        if (onComplete != null) started.OnComplete(onComplete);
        tween = started;
        return started;
    }
}
