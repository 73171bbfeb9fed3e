namespace Game.Combat;

/// <summary>A slot for timed statuses on a unit; no status of the game uses it yet.</summary>
public sealed class StatusComponent : BaseComponent, IStatusComponent;
