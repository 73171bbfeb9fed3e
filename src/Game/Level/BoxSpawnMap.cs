using Engine.Core;
using Engine.Physics;
using Game.Foundation;

namespace Game.Level;

/// <summary>A trigger along a segment: the crowd passing it lays the next segment. Fires once.</summary>
public sealed class BoxSpawnMap : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TagKeys.Player)) return;
        gameObject.SetActive(false);
        GameAction.Instance.OnBoxSpawnMap?.Invoke();
    }
}
