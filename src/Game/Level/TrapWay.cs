namespace Game.Level;

/// <summary>A plain segment of road.</summary>
public sealed class TrapWay : Way;
