namespace Game.Combat;

/// <summary>A unit celebrating a won level.</summary>
public sealed class WinState : State;
