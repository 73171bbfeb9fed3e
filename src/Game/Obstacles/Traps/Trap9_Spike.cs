using Game.Crowd;

namespace Game.Obstacles;

/// <summary>A bed of spikes on the road; a hero that steps on it loses all its health.</summary>
public sealed class Trap9_Spike : HazardTrap
{
    protected override void Hit(Hero hero) => ZeroHealth(hero);
}
