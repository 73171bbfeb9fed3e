namespace Game.Combat;

/// <summary>A unit attacking.</summary>
public sealed class AtkState : State;
