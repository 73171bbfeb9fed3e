using System.Numerics;

namespace Game.Combat;

/// <summary>The movement role: per-frame steps toward a point or along a direction.</summary>
public interface IMovementComponent
{
    bool IsLocked { get; }

    bool IsMoving { get; }

    Vector3 CurrentDirection { get; }

    void MoveTo(Vector3 position);

    void MoveDirection(Vector3 direction);

    void StopMove();

    void Lock(bool isLocked);

    /// <summary>True while a move tween is held, also after it has finished, until <see cref="StopMove"/>.</summary>
    bool Moving();
}
