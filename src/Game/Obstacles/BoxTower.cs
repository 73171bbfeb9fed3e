using Engine.Core;
using Engine.Physics;
using Game.Foundation;

namespace Game.Obstacles;

/// <summary>
/// The outer trigger box of a tower: the first "Player" contact raises
/// <see cref="GameAction.OnBoxTower"/> with the meeting point and the box, so the tower's
/// shooters open fire, and the box switches itself off.
/// </summary>
public sealed class BoxTower : Behaviour
{
    /// <summary>Marks the fight's meeting point.</summary>
    public Transform? midPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TagKeys.Player)) return;
        var point = midPoint != null ? midPoint.position : transform.position;
        GameAction.Instance.OnBoxTower?.Invoke(point, this);
        gameObject.SetActive(false);
    }
}
