namespace Game.Combat;

/// <summary>A status that holds a unit in place.</summary>
public sealed class Lock : BaseStatus;
