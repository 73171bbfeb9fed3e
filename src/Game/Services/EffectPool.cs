using System.Collections;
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

    // One routine body per effect, rewound on every spawn, so spawning allocates nothing.
    private readonly DespawnAfterLife despawn;

    public EffectPool() => despawn = new DespawnAfterLife(this);

    protected override void OnEnable()
    {
        despawn.Rewind();
        StartRoutine(despawn);
    }

    private void Despawn()
    {
        var pool = PoolMgr.Instance.GetPool(PoolKeys.paints);
        if (pool != null && pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
        else Deb.LogWarning($"{name} was not spawned from the {PoolKeys.paints} pool; it is left where it is.");
    }

    private sealed class DespawnAfterLife(EffectPool owner) : IEnumerator
    {
        private bool waited;

        public object? Current { get; private set; }

        public void Rewind()
        {
            waited = false;
            Current = null;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                Current = Helper.Wait(owner.timeLife);
                return true;
            }
            Current = null;
            owner.Despawn();
            return false;
        }

        public void Reset() => Rewind();
    }
}
