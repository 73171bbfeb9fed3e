using Game.Crowd;

namespace Game.Obstacles;

/// <summary>A spinning saw blade; a hero it touches loses all its health.</summary>
public sealed class Trap3_SawBlade : SpinningTrap
{
    public Trap3_SawBlade() : base(10f)
    {
    }

    protected override void Hit(Hero hero) => ZeroHealth(hero);
}
