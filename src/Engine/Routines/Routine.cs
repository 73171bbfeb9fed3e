using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>One running routine: a stack of enumerators (nested routines) and what it waits on.</summary>
internal sealed class Routine
{
    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Waitable,
        OtherRoutine,
    }

    // Room for a routine and one nested in it before the list grows.
    internal readonly List<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal int generation;
    internal bool running;
    internal WaitKind wait;
    internal double resumeAt;
    internal int readyFrame;
    internal IWaitable? waitable;
    internal RoutineHandle other;

    // Neighbours among the owner's routines, newest first.
    internal Routine? olderSibling;
    internal Routine? newerSibling;

    internal void Reset()
    {
        stack.Clear();
        owner = null;
        running = false;
        waitable = null;
        other = default;
        generation++;
    }
}
