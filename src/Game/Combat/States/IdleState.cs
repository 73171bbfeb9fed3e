namespace Game.Combat;

/// <summary>A unit standing.</summary>
public sealed class IdleState : State;
