using System.Numerics;
using Engine.Tweens;

namespace Game.Combat;

/// <summary>The bullet's movement role: its speed and a flight to a point at a speed.</summary>
public interface IBulletMovementComponent
{
    float Speed { set; get; }

    bool Locked { get; }

    void Lock(bool isLocked);

    /// <summary>Tweens the bullet's world position to the point at <paramref name="speed"/> units per second; the lock is not consulted.</summary>
    TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, Ease easeType);
}
