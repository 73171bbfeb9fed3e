namespace Game.Combat;

/// <summary>A status effect that begins, can be cancelled and stops.</summary>
public interface IStatus
{
    void Begin();

    void Cancel();

    void Stop();
}
