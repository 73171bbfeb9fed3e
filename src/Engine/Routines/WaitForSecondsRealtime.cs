namespace Engine.Routines;

/// <summary>Waits seconds of real time, unaffected by the time scale. Shareable like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}
