using Engine.Core;
using Engine.Physics;
using Game.Foundation;

namespace Game.Level;

/// <summary>Just before the first wall: the crowd reaching it stops and starts its walk. Fires once.</summary>
public sealed class BoxFinishWall : Behaviour
{
    public bool active = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!active || !other.gameObject.CompareTag(TagKeys.Player)) return;
        active = false;
        GameAction.Instance.OnCollisionFinishWall?.Invoke();
    }
}
