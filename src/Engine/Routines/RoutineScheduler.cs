/*
 * Runs enumerators as routines: Start takes a Routine from the pool, links it to its owner and
 * hands it to Advance, which calls MoveNext until Schedule records a wait. Step later asks IsReady
 * about a snapshot of the active routines and advances those whose wait is over. A routine leaves
 * through Finish, which puts it back in the pool. Bodies run inside these calls and may start or
 * stop routines themselves, so the generation number tells one run of a reused object from the
 * next.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// Steps every routine of a world. A routine runs at once up to its first yield when started,
/// then resumes in the routine phase after Update (or after drawing, for end-of-frame waits)
/// on the first frame whose wait has run out. Routine objects are pooled.
/// </summary>
public sealed class RoutineScheduler
{
    internal enum Stage
    {
        Frame,
        EndOfFrame,
    }

    private readonly World world;
    private readonly List<Routine> active = new();
    private readonly List<Routine> buffer = new();
    /// <summary>
    /// Finished routines, already reset; each keeps its generation, so old handles stay stale after
    /// reuse.
    /// </summary>
    private readonly Stack<Routine> free = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int RunningCount => active.Count;

    /// <summary>Makes room for that many routines at once, so starting up to them later allocates nothing.</summary>
    public void Reserve(int count)
    {
        active.EnsureCapacity(count);
        buffer.EnsureCapacity(count);
        while (free.Count + active.Count < count) free.Push(new Routine());
    }

    public RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy || IsBeingDestroyed(owner.transform))
        {
            EngineLog.Warning($"Routine not started: {owner} is inactive or destroyed.");
            return default;
        }
        var routine = free.Count > 0 ? free.Pop() : new Routine();
        routine.owner = owner;
        routine.running = true;
        routine.stack.Add(body);
        // The new routine becomes the head of the owner's linked list, which StopAll empties and
        // Unlink keeps joined.
        routine.olderSibling = owner.newestRoutine;
        if (owner.newestRoutine != null) owner.newestRoutine.newerSibling = routine;
        owner.newestRoutine = routine;
        active.Add(routine);
        // Taken before Advance, because a body that ends without waiting is finished there and its
        // generation raised; the caller then holds a handle that already reads as not running.
        var handle = new RoutineHandle(routine);
        Advance(routine);
        return handle;
    }

    private static bool IsBeingDestroyed(Transform t)
    {
        // A destroyed ancestor takes the object with it, so the whole parent chain is checked.
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.IsDestroying) return true;
        return false;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) Finish(handle.routine!);
    }

    public void StopAll(Behaviour owner)
    {
        while (owner.newestRoutine != null) Finish(owner.newestRoutine);
    }

    internal void Step(Stage stage)
    {
        // Iterates a copy, since a body may add to or remove from active; a routine added during
        // the step is not in it.
        buffer.AddRange(active);
        var frame = world.Time.frameCount;
        for (var i = 0; i < buffer.Count; i++)
        {
            var r = buffer[i];
            // Running is tested here because a routine earlier in the copy may have stopped this
            // one.
            if (r.running && IsReady(r, stage, frame)) Advance(r);
        }
        buffer.Clear();
    }

    private bool IsReady(Routine r, Stage stage, int frame)
    {
        if (stage == Stage.EndOfFrame) return r.wait == Routine.WaitKind.EndOfFrame && frame >= r.readyFrame;
        switch (r.wait)
        {
            case Routine.WaitKind.NextFrame: return frame >= r.readyFrame;
            case Routine.WaitKind.GameTime: return frame >= r.readyFrame && world.Time.time >= r.resumeAt;
            case Routine.WaitKind.RealTime: return frame >= r.readyFrame && world.Time.unscaledTime >= r.resumeAt;
            // This wait and the next ignore readyFrame: a routine waiting on another resumes in
            // the same step if the other finished earlier in it.
            case Routine.WaitKind.Waitable: return !r.waitable!.keepWaiting;
            case Routine.WaitKind.OtherRoutine: return !r.other.IsRunning;
            default: return false;
        }
    }

    private void Advance(Routine r)
    {
        // Checking running alone is not enough: the object could be finished, pooled and started
        // again inside MoveNext.
        var generation = r.generation;
        while (true)
        {
            var top = r.stack[^1];
            var moved = top.MoveNext();
            // The body may have stopped its own routine (or deactivated its owner).
            if (!r.running || r.generation != generation) return;
            if (!moved)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                // The parent continues in this same call, so the end of a nested routine costs no
                // frame.
                continue;
            }
            if (Schedule(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits on; false when it should continue at once (a nested routine).</summary>
    private bool Schedule(Routine r, object? yielded)
    {
        var clock = world.Time;
        // Started or resumed during a frame, the soonest resume is the next frame's routine phase.
        r.readyFrame = clock.frameCount + 1;
        switch (yielded)
        {
            case null:
                r.wait = Routine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.wait = Routine.WaitKind.GameTime;
                // At time 2 a wait of 0.5 resumes on the first later frame whose time is at least
                // 2.5; a wait of 0 still lasts until the next frame.
                r.resumeAt = clock.time + s.seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.wait = Routine.WaitKind.RealTime;
                r.resumeAt = clock.unscaledTime + s.seconds;
                return true;
            case WaitForEndOfFrame:
                r.wait = Routine.WaitKind.EndOfFrame;
                // Yielded before drawing in frame 10, it resumes after drawing in frame 10;
                // yielded during the end-of-frame step, it resumes in frame 11, as the snapshot
                // visits it once.
                r.readyFrame = clock.frameCount;
                return true;
            case IWaitable w:
                r.wait = Routine.WaitKind.Waitable;
                r.waitable = w;
                return true;
            case RoutineHandle h:
                r.wait = Routine.WaitKind.OtherRoutine;
                r.other = h;
                return true;
            case IEnumerator nested:
                r.stack.Add(nested);
                return false;
            default:
                r.wait = Routine.WaitKind.NextFrame;
                return true;
        }
    }

    private static void Unlink(Routine r)
    {
        if (r.newerSibling != null) r.newerSibling.olderSibling = r.olderSibling;
        else if (r.owner != null) r.owner.newestRoutine = r.olderSibling;
        if (r.olderSibling != null) r.olderSibling.newerSibling = r.newerSibling;
        r.olderSibling = null;
        r.newerSibling = null;
    }

    private void Finish(Routine r)
    {
        if (!r.running) return;
        // Must come before Reset, which clears the owner that Unlink needs to move the list head.
        Unlink(r);
        active.Remove(r);
        r.Reset();
        free.Push(r);
    }
}
