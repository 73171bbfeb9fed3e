namespace Game.Combat;

/// <summary>The state a brain names when it has no particular action in mind.</summary>
public sealed class StateDefault : State;
