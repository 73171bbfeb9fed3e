namespace Game.Level;

/// <summary>The segment the crowd starts on, present in the scene before any other is laid.</summary>
public sealed class StartWay : Way;
