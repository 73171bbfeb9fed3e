namespace Game.Combat;

/// <summary>Stands in for a missing brain: the unit registers no states and selects none.</summary>
public sealed class NullBrainComponent : BaseComponent, IBrainComponent;
