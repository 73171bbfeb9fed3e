using Game.Crowd;

namespace Game.Obstacles;

/// <summary>A bar that spins flat over the road; a hero it touches loses all its health.</summary>
public sealed class Trap2_Barrier : SpinningTrap
{
    public Trap2_Barrier() : base(100f)
    {
    }

    protected override void Hit(Hero hero) => ZeroHealth(hero);
}
