namespace Game.Combat;

/// <summary>A unit running or charging.</summary>
public sealed class MoveState : State;
