namespace Game.Obstacles;

/// <summary>An axe hanging over the road, swung aside and down again like a pendulum.</summary>
public sealed class Trap8_Axe : SwingingTrap;
