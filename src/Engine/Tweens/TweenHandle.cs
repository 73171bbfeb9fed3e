using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Names one run of a tween or sequence and sets its options in a chain:
/// <c>transform.TweenMove(to, 0.3f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(...)</c>.
/// Tween objects are reused, so the handle carries the run's generation: once the run has
/// ended (completed or killed) the handle is stale and every call on it does nothing.
/// Options take effect when set before the tween's first frame. A tween inside a sequence is
/// driven by the sequence: killing, pausing or playing it through its own handle does nothing.
/// </summary>
public readonly struct TweenHandle
{
    internal readonly TweenInstance? tween;
    internal readonly int generation;

    internal TweenHandle(TweenInstance tween)
    {
        this.tween = tween;
        generation = tween.generation;
    }

    /// <summary>True until this run completes or is killed.</summary>
    public bool IsActive => tween != null && tween.generation == generation && tween.state == TweenInstance.State.Active;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !tween!.paused;

    internal TweenInstance? Live => IsActive ? tween : null;

    /// <summary>The easing curve (default <see cref="Ease.OutQuad"/>; Linear for sequences).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the delay is over.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t)
        {
            RequireOwnTiming(t);
            t.delay = TweenInstance.Seconds(seconds, "delay");
        }
        return this;
    }

    /// <summary>Plays the tween this many times (-1: forever). The delay comes once, before the first loop.</summary>
    public TweenHandle SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (forever) or 1 or more.");
        if (Live is { } t)
        {
            RequireOwnTiming(t);
            if (t.kind == TweenKind.Sequence && loopType == LoopType.Incremental)
                throw new InvalidOperationException("A sequence loops by restart or yoyo; incremental loops belong to single tweens.");
            t.loops = loops;
            t.loopType = loopType;
        }
        return this;
    }

    /// <summary>Runs on real (unscaled) time: not slowed by the time scale, running while it is 0.</summary>
    public TweenHandle SetRealTime(bool realTime = true)
    {
        if (Live is { } t) t.realTime = realTime;
        return this;
    }

    /// <summary>Reads the end value as an offset from the start ("from current by").</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (Live is { } t) t.relative = relative;
        return this;
    }

    /// <summary>
    /// Reads the duration given when the tween was made as a speed, in units (degrees for
    /// rotations) per second: the duration becomes distance / speed when the tween starts.
    /// </summary>
    public TweenHandle SetSpeedBased(bool speedBased = true)
    {
        if (Live is { } t)
        {
            RequireOwnTiming(t);
            if (t.kind == TweenKind.Sequence) throw new InvalidOperationException("A sequence cannot be speed-based.");
            t.speedBased = speedBased;
        }
        return this;
    }

    /// <summary>Also ends the tween, silently, when this component is destroyed; holds it while its object is inactive.</summary>
    public TweenHandle SetLink(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Live is { } t) t.link = owner;
        return this;
    }

    /// <summary>Also ends the tween, silently, when this object is destroyed; holds it while the object is inactive.</summary>
    public TweenHandle SetLink(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Live is { } t) t.link = owner;
        return this;
    }

    /// <summary>Called after every frame that writes the value, the last one included.</summary>
    public TweenHandle OnUpdate(Action action)
    {
        if (Live is { } t) t.onUpdate = TweenCallback.From(action);
        return this;
    }

    /// <summary>As <see cref="OnUpdate(Action)"/>, with a context passed back, so a static lambda needs no capture.</summary>
    public TweenHandle OnUpdate<T>(T context, Action<T> action) where T : class
    {
        if (Live is { } t) t.onUpdate = TweenCallback.From(context, action);
        return this;
    }

    /// <summary>Called once when the tween reaches its end, or is killed with completion.</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t) t.onComplete = TweenCallback.From(action);
        return this;
    }

    /// <summary>As <see cref="OnComplete(Action)"/>, with a context passed back.</summary>
    public TweenHandle OnComplete<T>(T context, Action<T> action) where T : class
    {
        if (Live is { } t) t.onComplete = TweenCallback.From(context, action);
        return this;
    }

    public TweenHandle Pause()
    {
        if (Live is { owner: null } t) t.paused = true;
        return this;
    }

    public TweenHandle Play()
    {
        if (Live is { owner: null } t) t.paused = false;
        return this;
    }

    /// <summary>
    /// Ends the run. With complete, the tween first jumps to its end (for an endless loop, the
    /// end of the loop in progress) and its completion callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { owner: null } t) return;
        if (complete) t.Complete();
        else t.End();
    }

    private static void RequireOwnTiming(TweenInstance t)
    {
        if (t.owner != null) throw new InvalidOperationException("A tween inside a sequence keeps the timing it had when it was added.");
    }
}
