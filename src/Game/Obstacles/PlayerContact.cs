using Engine.Physics;
using Game.Crowd;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>What a trap or hole makes of a collider that touched it.</summary>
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
}
