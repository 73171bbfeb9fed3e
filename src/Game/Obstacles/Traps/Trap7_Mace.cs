using Game.Crowd;

namespace Game.Obstacles;

/// <summary>Spiked balls swung round a post; a hero they touch is killed at once.</summary>
public sealed class Trap7_Mace : SpinningTrap
{
    public Trap7_Mace() : base(10f)
    {
    }

    protected override void Hit(Hero hero) => Kill(hero);
}
