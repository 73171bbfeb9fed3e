using Engine.Core;
using Engine.Physics;
using Game.Crowd;
using Game.Services;

namespace Game.Obstacles;

/// <summary>
/// The base of the traps that thin the crowd. Its trigger volumes report every collider that
/// enters them; a hero of the player's crowd takes the trap's effect, anything else passes.
/// A trap never counts its hits: it acts on every hero, one at a time, for as long as it exists.
/// A hit that the player's crowd does not count (a crowd drawn beyond the default cap pays a
/// share of a hero per hit) sends the hero back into the crowd instead.
/// </summary>
public abstract class HazardTrap : Behaviour
{
    public void Collision(Collider other)
    {
        var hero = PlayerContact.HeroOf(other);
        if (hero == null) return;
        AudioManager.Instance.PlayTrapHit();
        if (hero.Trap_Hero is HeroGroup group && !group.CountHazardHit())
        {
            hero.Recycle(group.SparedPosition());
            return;
        }
        Hit(hero);
    }

    protected abstract void Hit(Hero hero);

    /// <summary>Takes the hero's health to 0; the hero answers with a kill its crowd's reserve may absorb.</summary>
    protected static void ZeroHealth(Hero hero)
    {
        var health = hero.HealthComponent;
        health.CurrentHealth -= health.CurrentHealth;
    }

    /// <summary>Kills the hero at once; its crowd's reserve may still take its place.</summary>
    protected static void Kill(Hero hero) => hero.OnKill(false);
}
