using Engine.Core;
using Engine.Physics;
using Game.Foundation;

namespace Game.Level;

/// <summary>The finish line: the crowd reaching it starts the pyramid. Fires once.</summary>
public sealed class BoxFinish : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TagKeys.Player)) return;
        GameAction.Instance.OnBoxFinish?.Invoke();
        gameObject.SetActive(false);
    }
}
