using Engine.Core;

namespace Game.Combat;

/// <summary>A status effect that begins, can be cancelled and stops.</summary>
public interface IStatus
{
    void Begin();

    void Cancel();

    void Stop();
}

/// <summary>The base of the status components a unit can carry.</summary>
public class BaseStatus : Behaviour;

/// <summary>A status that holds a unit in place.</summary>
public sealed class Lock : BaseStatus;

/// <summary>A slot for timed statuses on a unit; no status of the game uses it yet.</summary>
public sealed class StatusComponent : BaseComponent, IStatusComponent;
