using Engine.Physics;
using Game.Crowd;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>What a trap, hole or encounter makes of a collider that touched it.</summary>
public static class PlayerContact
{
    public static bool IsPlayer(Collider other) => other.gameObject.CompareTag(TagKeys.Player);

    /// <summary>
    /// The hero of the player's crowd that touched, or none. A hero counts only through its own
    /// body collider: its sorting collider belongs to the same hero, and one touch must not
    /// cost the crowd twice.
    /// </summary>
    public static Hero? HeroOf(Collider other)
    {
        if (!IsPlayer(other) || !other.gameObject.TryGetComponent<Hero>(out var hero)) return null;
        return hero.collider == other ? hero : null;
    }

    /// <summary>
    /// Whether an encounter counts the contact: any "Player" collider, a hero only through its
    /// body collider; a "Player" collider without a hero counts without one.
    /// </summary>
    public static bool Counts(Collider other, out Hero? hero)
    {
        hero = null;
        if (!IsPlayer(other)) return false;
        if (!other.gameObject.TryGetComponent<Hero>(out var touching)) return true;
        if (touching.collider != other) return false;
        hero = touching;
        return true;
    }
}
