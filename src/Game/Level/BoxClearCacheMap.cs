using Engine.Core;
using Engine.Physics;

namespace Game.Level;

/// <summary>A trigger behind the crowd that takes out of play whatever reaches it: road and obstacles left behind.</summary>
public sealed class BoxClearCacheMap : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => other.gameObject.SetActive(false);
}
