using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// One pooled tween or sequence: its options, its values and where it is on its timeline.
/// The generation changes when a run ends, so handles to that run go stale before the object
/// is reused. A tween inside a sequence (<see cref="owner"/> set) is driven by the sequence
/// through <see cref="PlayInSlot"/> and never by the manager.
/// </summary>
internal sealed class TweenInstance
{
    /// <summary>Slack for float clocks: a tween ends when less than this is left.</summary>
    internal const double Epsilon = 1e-5;

    internal enum State
    {
        Pooled,
        Active,
        Ended,
    }

    internal int generation;
    internal State state;
    internal TweenKind kind;
    internal object? target;
    internal object? link;
    internal TweenInstance? owner;
    internal int createdFrame;

    /// <summary>Seconds per loop, or units per second when <see cref="speedBased"/>.</summary>
    internal float duration;
    internal float delay;
    internal Ease ease;
    internal int loops;
    internal LoopType loopType;
    internal bool realTime;
    internal bool relative;
    internal bool speedBased;
    internal bool paused;
    internal RotateMode rotateMode;

    /// <summary>The one axis a move or scale writes (0 x, 1 y, 2 z), or -1 for the whole vector.</summary>
    internal int axis;
    internal float jumpPower;
    internal int jumpCount;

    /// <summary>The end value as given (an offset when relative); value tweens also get a start.</summary>
    internal Vector4 given;
    internal Vector4 from;
    internal Vector4 start;
    internal Vector4 end;
    internal int intFrom;
    internal int intGiven;
    internal int intStart;
    internal int intEnd;
    internal TweenSetter<Vector4> setter;
    internal TweenSetter<int> intSetter;
    internal TweenCallback onUpdate;
    internal TweenCallback onComplete;

    internal bool started;

    /// <summary>Set while jumping to the end, so a callback that completes the tween again does not recurse.</summary>
    private bool finishing;

    /// <summary>Clock seconds including the delay; inside a sequence, the last time played in the slot (-1 before).</summary>
    internal double elapsed;
    internal double loopLength;

    private SequenceTimeline? timeline;

    internal SequenceTimeline Timeline => timeline ??= new SequenceTimeline();

    /// <summary>
    /// Durations, delays and times often come from content values: one that is not zero or
    /// more seconds is reported and read as 0, so the tween ends on its first frame.
    /// </summary>
    internal static float Seconds(float value, string what)
    {
        if (value >= 0f && float.IsFinite(value)) return value;
        EngineLog.Warning($"Tween {what} {value} is not zero or more seconds; 0 is used.");
        return 0f;
    }

    /// <summary>Time this tween takes inside a sequence.</summary>
    internal double SlotLength => delay + (double)duration * loops;

    internal void Begin(TweenKind tweenKind, object? tweenTarget, float seconds, int frame)
    {
        kind = tweenKind;
        target = tweenTarget;
        duration = seconds;
        createdFrame = frame;
        state = State.Active;
        // A sequence's own timeline runs evenly unless asked otherwise.
        ease = tweenKind == TweenKind.Sequence ? Ease.Linear : Ease.OutQuad;
        loops = 1;
        loopType = LoopType.Restart;
        rotateMode = RotateMode.Shortest;
        axis = -1;
    }

    /// <summary>Back to the pool's blank state; the generation is kept so old handles stay stale.</summary>
    internal void Reset()
    {
        state = State.Pooled;
        target = null;
        link = null;
        owner = null;
        delay = 0f;
        realTime = relative = speedBased = paused = started = finishing = false;
        jumpPower = 0f;
        jumpCount = 0;
        given = from = start = end = default;
        intFrom = intGiven = intStart = intEnd = 0;
        setter = default;
        intSetter = default;
        onUpdate = default;
        onComplete = default;
        elapsed = loopLength = 0;
        timeline?.Clear();
    }

    /// <summary>Ends this run without callbacks; a sequence ends its tweens with it.</summary>
    internal void End()
    {
        if (state != State.Active) return;
        state = State.Ended;
        generation++;
        if (kind == TweenKind.Sequence) timeline?.EndChildren();
    }

    /// <summary>Jumps to the end and calls completion; a tween whose target is gone just ends.</summary>
    internal void Complete()
    {
        if (TweenTargets.IsGone(target) || TweenTargets.IsGone(link))
        {
            End();
            return;
        }
        Finish();
    }

    /// <summary>One frame of the manager's clock, for a tween that is not inside a sequence.</summary>
    internal void Advance(double delta)
    {
        elapsed += delta;
        var t = elapsed - delay;
        if (t < 0) return;
        if (!started) Start();
        if (loopLength <= Epsilon || (loops > 0 && t >= loops * loopLength - Epsilon))
        {
            Finish();
            return;
        }
        GoTo(t, fire: true);
        if (state == State.Active) onUpdate.Invoke();
    }

    /// <summary>Plays the tween at a time of its slot in a sequence (slot time includes its delay).</summary>
    internal void PlayInSlot(double slotTime, bool fire)
    {
        if (TweenTargets.IsGone(target) || TweenTargets.IsGone(link)) return;
        var t = Math.Min(Math.Max(slotTime, 0), SlotLength) - delay;
        if (t < 0)
        {
            if (!started) return;
            t = 0;
        }
        if (!started) Start();
        var total = loops * loopLength;
        if (t > total) t = total;
        GoTo(t, fire);
        var reachedEnd = t >= total - Epsilon && elapsed < total - Epsilon;
        // A rewound slot counts as not yet played, so a zero-length tween completes again next loop.
        elapsed = !fire && t <= 0 ? -1 : t;
        if (!fire || owner!.state != State.Active) return;
        onUpdate.Invoke();
        if (reachedEnd && owner.state == State.Active) onComplete.Invoke();
    }

    /// <summary>Loop and progress in the loop at time t (after the delay); a loop's end belongs to it.</summary>
    internal void Locate(double t, out long loop, out double fraction)
    {
        if (loopLength <= Epsilon)
        {
            loop = loops > 0 ? loops - 1 : 0;
            fraction = 1;
            return;
        }
        if (t <= 0)
        {
            loop = 0;
            fraction = 0;
            return;
        }
        var q = t / loopLength;
        loop = (long)Math.Floor(q);
        fraction = q - loop;
        if (loop > 0 && fraction * loopLength < Epsilon)
        {
            loop--;
            fraction = 1;
        }
        if (loops > 0 && loop >= loops)
        {
            loop = loops - 1;
            fraction = 1;
        }
    }

    internal bool IsForward(long loop) => loopType != LoopType.Yoyo || (loop & 1) == 0;

    private void Start()
    {
        started = true;
        if (kind == TweenKind.Sequence)
        {
            loopLength = Timeline.Length;
            return;
        }
        TweenValues.Capture(this);
        loopLength = speedBased ? SpeedDuration() : Seconds(duration, "duration");
    }

    private double SpeedDuration()
    {
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            EngineLog.Warning($"Tween speed {duration} is not a positive number of units per second; the tween of {target} jumps to its end.");
            return 0;
        }
        return TweenValues.Distance(this) / duration;
    }

    private void Finish()
    {
        if (finishing) return;
        finishing = true;
        if (!started) Start();
        double endTime;
        if (loops > 0)
        {
            endTime = loops * loopLength;
        }
        else
        {
            Locate(Math.Max(elapsed - delay, 0), out var loop, out _);
            endTime = (loop + 1) * loopLength;
        }
        GoTo(endTime, fire: true);
        if (state != State.Active) return;
        onUpdate.Invoke();
        if (state != State.Active) return;
        var completion = onComplete;
        End();
        completion.Invoke();
    }

    private void GoTo(double t, bool fire)
    {
        if (kind == TweenKind.Sequence)
        {
            Timeline.PlayTo(this, t, fire);
            return;
        }
        Locate(t, out var loop, out var fraction);
        var eased = EaseCurves.Evaluate(ease, (float)(IsForward(loop) ? fraction : 1 - fraction));
        var progress = loopType == LoopType.Incremental ? loop + (double)eased : eased;
        TweenValues.Apply(this, progress, eased);
    }
}
