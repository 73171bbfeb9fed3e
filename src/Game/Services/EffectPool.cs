using Engine.Core;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// On the root of a pooled effect: each time the effect is spawned it goes back to the "paints"
/// pool after <see cref="timeLife"/> seconds of game time. Deactivated earlier, it stays put.
/// </summary>
public sealed class EffectPool : Behaviour
{
    public float timeLife = 2f;

    // One routine body per effect, armed again on every spawn, so spawning allocates nothing.
    private readonly DelayedCall despawnAfterLife = new();
    private readonly Action despawn;

    public EffectPool() => despawn = Despawn;

    protected override void OnEnable() => StartRoutine(despawnAfterLife.Arm(despawn, timeLife));

    private void Despawn()
    {
        var pool = PoolMgr.Instance.GetPool(PoolKeys.paints);
        if (pool != null && pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
        else Deb.LogWarning($"{name} was not spawned from the {PoolKeys.paints} pool; it is left where it is.");
    }
}
