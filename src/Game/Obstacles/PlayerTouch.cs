using Engine.Physics;
using Game.Crowd;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>
/// Which contacts the encounters count: a collider tagged "Player". A hero is counted only
/// through its own body collider, since its sorting collider belongs to the same hero and one
/// touch must not cost twice; a "Player" collider without a hero counts without one.
/// </summary>
public static class PlayerTouch
{
    public static bool Counts(Collider other, out Hero? hero)
    {
        hero = null;
        if (!other.gameObject.CompareTag(TagKeys.Player)) return false;
        if (!other.gameObject.TryGetComponent<Hero>(out var touching)) return true;
        if (touching.collider != other) return false;
        hero = touching;
        return true;
    }
}
