namespace Game.Level;

/// <summary>A segment that ends the road.</summary>
public sealed class EndWay : Way;
