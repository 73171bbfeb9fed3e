namespace Game.Combat;

/// <summary>The state a brain names when it has no particular action in mind.</summary>
public sealed class StateDefault : State;

/// <summary>A unit attacking.</summary>
public sealed class AtkState : State;

/// <summary>A unit standing.</summary>
public sealed class IdleState : State;

/// <summary>A unit running or charging.</summary>
public sealed class MoveState : State;

/// <summary>A unit celebrating a won level.</summary>
public sealed class WinState : State;
