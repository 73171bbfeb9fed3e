using Engine.Core;
using Engine.Physics;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>
/// The trigger box in front of an enemy squad or tower where the crowd starts its fight: the
/// first "Player" contact raises <see cref="GameAction.OnBoxAttack"/> with the meeting point
/// and the box, and the box switches itself off, so it fires once per level.
/// </summary>
public sealed class BoxAttack : Behaviour
{
    /// <summary>Marks the fight's meeting point.</summary>
    public Transform? midPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TagKeys.Player)) return;
        var point = midPoint != null ? midPoint.position : transform.position;
        GameAction.Instance.OnBoxAttack?.Invoke(point, this);
        gameObject.SetActive(false);
    }
}
