namespace Engine.Routines;

/// <summary>
/// Waits seconds of game time (scaled by the time scale). Holds no timer of its own, so one
/// instance can be shared by every routine that waits the same length.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
