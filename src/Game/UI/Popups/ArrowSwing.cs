using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.UI;

/// <summary>
/// The swinging arrow of a popup's dial, whose stop picks a reward. It swings from one end
/// angle to the other and back, linear and on real time (so it swings while the game is
/// paused), again and again until stopped, and tells its popup each time it is back at the
/// start. <see cref="valueStop"/> is the angle it last showed, so after a stop it is the
/// angle the player stopped it at. Its tweens are linked to the popup and end with it.
/// </summary>
public sealed class ArrowSwing
{
    private readonly Behaviour owner;
    private readonly float from;
    private readonly float to;
    private readonly float duration;
    private readonly Action onSwingEnd;
    private readonly Action<float>? onAngle;
    private Transform? arrow;
    private TweenHandle tween;

    /// <param name="duration">One swing from one end to the other, in seconds.</param>
    /// <param name="onSwingEnd">After every swing there and back, before the next one starts.</param>
    /// <param name="onAngle">After every angle the arrow is given, with that angle.</param>
    public ArrowSwing(Behaviour owner, float from, float to, float duration, Action onSwingEnd, Action<float>? onAngle = null)
    {
        this.owner = owner;
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.onSwingEnd = onSwingEnd;
        this.onAngle = onAngle;
    }

    /// <summary>The arrow's last angle, around z in degrees.</summary>
    public Vector3 valueStop { get; private set; }

    /// <summary>Puts the arrow at the start angle and sets it swinging.</summary>
    public void Begin(Transform? arrow)
    {
        this.arrow = arrow;
        SetArrow(from);
        Swing();
    }

    /// <summary>Holds the arrow where it is until <see cref="Play"/>.</summary>
    public void Pause() => tween.Pause();

    public void Play() => tween.Play();

    /// <summary>Ends the swing for good; the arrow stays where it is.</summary>
    public void Stop() => tween.Kill();

    private void Swing()
    {
        tween = Tween.Float(this, from, to, duration, static (s, z) => s.SetArrow(z))
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo)
            .SetRealTime()
            .SetLink(owner)
            .OnComplete(this, static s => s.OnSwingEnd());
    }

    private void OnSwingEnd()
    {
        onSwingEnd();
        Swing();
    }

    private void SetArrow(float z)
    {
        var angle = new Vector3(0f, 0f, z);
        if (arrow != null) arrow.localEulerAngles = angle;
        valueStop = angle;
        onAngle?.Invoke(z);
    }
}
