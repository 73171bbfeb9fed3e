namespace Game.Obstacles;

/// <summary>A hammer at the side of the road, raised and slammed down across it.</summary>
public sealed class Trap6_Hammer : SwingingTrap;
