namespace Engine.Routines;

/// <summary>
/// Names one run of a routine. Routine objects are reused, so the handle carries the run's
/// generation and goes stale once that run ends; a stale handle stops nothing.
/// </summary>
public readonly struct RoutineHandle
{
    internal readonly Routine? routine;
    internal readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.generation;
    }

    /// <summary>True while this run has not finished or been stopped.</summary>
    public bool IsRunning => routine != null && routine.generation == generation && routine.running;
}
