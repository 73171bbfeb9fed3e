using System.Numerics;
using Engine.Core;

namespace Game.Combat;

/// <summary>
/// Moves the unit's object: per-frame steps along a direction or toward a point at
/// <see cref="speed"/> units per second, which the lock stops. A direction or target closer
/// than 0.01 units counts as reached and changes nothing, not even the moving mark.
/// </summary>
public sealed class MovementComponent : BaseComponent, IMovementComponent
{
    private const float SameSquared = 0.0001f;

    public bool isLocked;
    public float speed = 10f;
    public bool isMoving;
    public Vector3 currentDirection;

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

    public void StopMove()
    {
        isMoving = false;
    }

    public void Lock(bool isLocked) => this.isLocked = isLocked;

    public bool Moving() => false;
}
