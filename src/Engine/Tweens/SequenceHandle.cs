using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Builds and controls a sequence: tweens and callbacks on one timeline, for chained reveals.
/// <c>Append</c> places at the current end, <c>Join</c> at the start of the tween placed last,
/// <c>Insert</c> at a time. Only fresh tweens (made this frame, not yet run) can be placed,
/// and only before the sequence's first frame. A placed tween reads its start value when the
/// sequence first reaches it and plays on the sequence's clock (its own real-time flag and
/// delay aside: the delay shifts it inside its slot).
/// </summary>
public readonly struct SequenceHandle
{
    private readonly TweenHandle handle;

    internal SequenceHandle(TweenInstance sequence) => handle = new TweenHandle(sequence);

    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence.handle;

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    public SequenceHandle Append(TweenHandle tween)
    {
        var sequence = Editable();
        sequence.Timeline.Append(sequence, Placeable(tween, sequence));
        return this;
    }

    public SequenceHandle Join(TweenHandle tween)
    {
        var sequence = Editable();
        sequence.Timeline.Join(sequence, Placeable(tween, sequence));
        return this;
    }

    public SequenceHandle Insert(float time, TweenHandle tween)
    {
        var sequence = Editable();
        sequence.Timeline.Insert(sequence, TweenInstance.Seconds(time, "insert time"), Placeable(tween, sequence));
        return this;
    }

    public SequenceHandle AppendInterval(float seconds)
    {
        Editable().Timeline.AppendInterval(TweenInstance.Seconds(seconds, "interval"));
        return this;
    }

    public SequenceHandle AppendCallback(Action action)
    {
        var timeline = Editable().Timeline;
        timeline.InsertCallback(timeline.Length, TweenCallback.From(action));
        return this;
    }

    public SequenceHandle AppendCallback<T>(T context, Action<T> action) where T : class
    {
        var timeline = Editable().Timeline;
        timeline.InsertCallback(timeline.Length, TweenCallback.From(context, action));
        return this;
    }

    public SequenceHandle InsertCallback(float time, Action action)
    {
        Editable().Timeline.InsertCallback(TweenInstance.Seconds(time, "callback time"), TweenCallback.From(action));
        return this;
    }

    public SequenceHandle InsertCallback<T>(float time, T context, Action<T> action) where T : class
    {
        Editable().Timeline.InsertCallback(TweenInstance.Seconds(time, "callback time"), TweenCallback.From(context, action));
        return this;
    }

    public SequenceHandle SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    /// <summary>Restart or yoyo loops (-1: forever); a yoyo loop plays the timeline backwards.</summary>
    public SequenceHandle SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        handle.SetLoops(loops, loopType);
        return this;
    }

    public SequenceHandle SetRealTime(bool realTime = true)
    {
        handle.SetRealTime(realTime);
        return this;
    }

    public SequenceHandle SetLink(Component owner)
    {
        handle.SetLink(owner);
        return this;
    }

    public SequenceHandle SetLink(GameObject owner)
    {
        handle.SetLink(owner);
        return this;
    }

    public SequenceHandle OnUpdate(Action action)
    {
        handle.OnUpdate(action);
        return this;
    }

    public SequenceHandle OnComplete(Action action)
    {
        handle.OnComplete(action);
        return this;
    }

    public SequenceHandle OnComplete<T>(T context, Action<T> action) where T : class
    {
        handle.OnComplete(context, action);
        return this;
    }

    public SequenceHandle Pause()
    {
        handle.Pause();
        return this;
    }

    public SequenceHandle Play()
    {
        handle.Play();
        return this;
    }

    /// <summary>Ends the sequence and the tweens in it; with complete, it first plays through to its end, callbacks included.</summary>
    public void Kill(bool complete = false) => handle.Kill(complete);

    private TweenInstance Editable()
    {
        var sequence = handle.Live ?? throw new InvalidOperationException("The sequence has ended.");
        if (sequence.started || sequence.elapsed > 0) throw new InvalidOperationException("A sequence cannot change once it has started.");
        return sequence;
    }

    private static TweenInstance Placeable(TweenHandle tween, TweenInstance sequence)
    {
        var t = tween.Live ?? throw new ArgumentException("The tween has ended.", nameof(tween));
        if (t == sequence || t.kind == TweenKind.Sequence) throw new ArgumentException("A sequence cannot be placed in a sequence.", nameof(tween));
        if (t.owner != null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (t.started || t.elapsed > 0) throw new ArgumentException("Only a tween that has not run yet can be placed in a sequence.", nameof(tween));
        if (t.loops < 0) throw new ArgumentException("A tween that loops forever cannot be placed in a sequence.", nameof(tween));
        if (t.speedBased) throw new ArgumentException("A speed-based tween has no length until it starts, so it cannot be placed in a sequence.", nameof(tween));
        t.duration = TweenInstance.Seconds(t.duration, "duration");
        return t;
    }
}
