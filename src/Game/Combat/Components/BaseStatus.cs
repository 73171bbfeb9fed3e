using Engine.Core;

namespace Game.Combat;

/// <summary>The base of the status components a unit can carry.</summary>
public class BaseStatus : Behaviour;
