using Game.Crowd;

namespace Game.Obstacles;

/// <summary>A wall across part of the road; a hero that runs into it is killed at once.</summary>
public sealed class Trap10_Wall : HazardTrap
{
    protected override void Hit(Hero hero) => Kill(hero);
}
