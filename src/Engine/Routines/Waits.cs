namespace Engine.Routines;

/// <summary>Anything a routine can wait on: it resumes on the first frame where keepWaiting is false.</summary>
public interface IWaitable
{
    bool keepWaiting { get; }
}

/// <summary>
/// Waits seconds of game time (scaled by the time scale). Holds no timer of its own, so one
/// instance can be shared by every routine that waits the same length.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits seconds of real time, unaffected by the time scale. Shareable like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes after the current frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
