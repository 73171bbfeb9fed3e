using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Runs the tweens of one world, once a frame after routines. Tweens step in the order they
/// were made, so when two drive the same value the newer one writes last. A tween made during
/// a frame starts counting on the next frame, as routine waits do. Each frame, for each tween:
/// a target (or link) that is destroyed, or being destroyed, drops the tween silently; a paused
/// tween waits; a game-time tween waits while its target (or link) is inactive in the hierarchy
/// and stands still at time scale 0; a real-time tween runs on unscaled time regardless.
/// Tween objects are pooled; nothing here allocates once the pool holds enough.
/// </summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly List<TweenInstance> running = new();
    private readonly Stack<TweenInstance> pool = new();

    internal TweenManager(World world) => this.world = world;

    /// <summary>Makes room for that many tweens at once, so making up to them later allocates nothing.</summary>
    public void Reserve(int count)
    {
        running.EnsureCapacity(count);
        while (pool.Count + running.Count < count) pool.Push(new TweenInstance());
    }

    /// <summary>Tweens and sequences that have not ended (tweens inside a sequence not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < running.Count; i++)
                if (running[i].state == TweenInstance.State.Active && running[i].owner == null) count++;
            return count;
        }
    }

    /// <summary>
    /// Kills every tween whose target or link is this object, optionally completing each
    /// (jump to the end, completion callback). Tweens inside sequences go with their sequence.
    /// Answers how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tw = running[i];
            if (tw.state != TweenInstance.State.Active || tw.owner != null) continue;
            if (!ReferenceEquals(tw.target, target) && !ReferenceEquals(tw.link, target)) continue;
            killed++;
            if (complete) tw.Complete();
            else tw.End();
        }
        return killed;
    }

    internal TweenHandle Start(TweenKind kind, object target, Vector4 to, float duration, int axis = -1)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tw = Rent(kind, target, duration);
        tw.given = to;
        tw.axis = axis;
        return new TweenHandle(tw);
    }

    internal TweenHandle StartValue(TweenKind kind, object? context, Vector4 from, Vector4 to, float duration, TweenSetter<Vector4> setter)
    {
        var tw = Rent(kind, context, duration);
        tw.from = from;
        tw.given = to;
        tw.setter = setter;
        return new TweenHandle(tw);
    }

    internal TweenHandle StartInt(object? context, int from, int to, float duration, TweenSetter<int> setter)
    {
        var tw = Rent(TweenKind.Int, context, duration);
        tw.intFrom = from;
        tw.intGiven = to;
        tw.intSetter = setter;
        return new TweenHandle(tw);
    }

    internal TweenHandle StartJump(TweenKind kind, Transform target, Vector3 to, float power, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        if (!float.IsFinite(power)) throw new ArgumentOutOfRangeException(nameof(power), power, "The jump power must be a number.");
        var tw = Rent(kind, target, duration);
        tw.given = new Vector4(to, 0f);
        tw.jumpPower = power;
        tw.jumpCount = jumps;
        return new TweenHandle(tw);
    }

    internal SequenceHandle StartSequence() => new(Rent(TweenKind.Sequence, null, 0f));

    private TweenInstance Rent(TweenKind kind, object? target, float duration)
    {
        var tw = pool.Count > 0 ? pool.Pop() : new TweenInstance();
        tw.Begin(kind, target, duration, world.Time.frameCount);
        running.Add(tw);
        return tw;
    }

    internal void Step()
    {
        var clock = world.Time;
        var frame = clock.frameCount;
        // Tweens made by callbacks during this walk are added behind it and start next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tw = running[i];
            if (tw.state != TweenInstance.State.Active || tw.owner != null || tw.createdFrame == frame) continue;
            if (TweenTargets.IsGone(tw.target) || TweenTargets.IsGone(tw.link))
            {
                tw.End();
                continue;
            }
            if (tw.paused) continue;
            if (!tw.realTime && (TweenTargets.IsInactive(tw.target) || TweenTargets.IsInactive(tw.link))) continue;
            tw.Advance(tw.realTime ? clock.unscaledDeltaTime : clock.deltaTime);
        }
        Sweep();
    }

    /// <summary>
    /// Ends the tweens whose target or link was destroyed and hands them back to the pool, so a
    /// tween on a popup of a scene just unloaded does not keep that scene alive until its next pass.
    /// </summary>
    internal void DropGone()
    {
        for (var i = 0; i < running.Count; i++)
        {
            var tw = running[i];
            if (tw.state == TweenInstance.State.Active && tw.owner == null && (TweenTargets.IsGone(tw.target) || TweenTargets.IsGone(tw.link))) tw.End();
        }
        Sweep();
    }

    /// <summary>Returns ended tweens to the pool and drops tweens that a sequence has taken over, keeping order.</summary>
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tw = running[i];
            // A sequence recycled earlier in this sweep has already pooled its tweens.
            if (tw.owner != null || tw.state == TweenInstance.State.Pooled) continue;
            if (tw.state == TweenInstance.State.Ended)
            {
                Recycle(tw);
                continue;
            }
            running[kept++] = tw;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Recycle(TweenInstance tw)
    {
        if (tw.kind == TweenKind.Sequence)
        {
            var timeline = tw.Timeline;
            for (var i = 0; i < timeline.Count; i++)
            {
                var child = timeline.TweenAt(i);
                if (child != null) Recycle(child);
            }
        }
        tw.Reset();
        pool.Push(tw);
    }
}
