using Engine.Physics;

namespace Game.Obstacles;

/// <summary>A unit of an enemy squad: touching the player's crowd kills it and the hero it touched, one for one.</summary>
public sealed class EnemyGun : Enemy
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Counts(other, out var hero)) return;
        OnKill(false);
        hero?.OnKill(false);
    }
}
