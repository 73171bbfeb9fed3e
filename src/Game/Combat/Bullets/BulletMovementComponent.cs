using System.Numerics;
using Engine.Tweens;

namespace Game.Combat;

/// <summary>Flies the bullet: its speed in units per second (15 unless the template says otherwise) and speed-based flights.</summary>
public sealed class BulletMovementComponent : BaseBulletComponent, IBulletMovementComponent
{
    public float speed = 15f;
    public bool locked;

    /// <summary>The last started flight.</summary>
    public TweenHandle tween;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public bool Locked => locked;

    public void Lock(bool isLocked) => locked = isLocked;

    public TweenHandle MoveTweeningBaseSpeed(Vector3 position, float speed, Action? onComplete, Ease easeType)
    {
        var started = transform.TweenMove(position, speed).SetSpeedBased().SetEase(easeType).SetLink(this);
        if (onComplete != null) started.OnComplete(onComplete);
        tween = started;
        return started;
    }
}
