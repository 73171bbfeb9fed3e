using Engine.Physics;
using Game.Crowd;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>
/// A boss's shell: launched at a point with Init(target point) and a raise of true, it flies
/// there and, on landing, takes its damage off every hero within <see cref="radius"/>, each
/// once, then goes back to its pool.
/// </summary>
public sealed class BulletBoss_2 : Shot
{
    /// <summary>The heroes hit at the last landing.</summary>
    public readonly List<Hero> heroesTarget = new();

    public float radius = 0.2f;

    private readonly List<Collider> found = new();
    private readonly Action onLanded;

    public BulletBoss_2() => onLanded = OnLanded;

    public override void OnSetMove(bool _isMove)
    {
        if (_isMove) FlyTo(targetPosition, onLanded);
    }

    private void OnLanded()
    {
        heroesTarget.Clear();
        Physics.OverlapSphere(Trans.position, radius, found);
        for (var i = 0; i < found.Count; i++)
        {
            var other = found[i].gameObject;
            // A hero's body and sorting colliders both lie in the blast; it is hit once.
            if (other.CompareTag(TagKeys.Player) && other.TryGetComponent<Hero>(out var hero) && !heroesTarget.Contains(hero)) heroesTarget.Add(hero);
        }
        found.Clear();
        var damage = BulletDamageComponent.Damage;
        for (var i = 0; i < heroesTarget.Count; i++) heroesTarget[i].HealthComponent.CurrentHealth -= damage;
        Despawn();
    }
}
