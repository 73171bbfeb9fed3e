using Engine.Core;

namespace Engine.Pooling;

/// <summary>What a pool knows of one of its instances.</summary>
internal sealed class PooledInstance(GameObject gameObject, SubPool owner)
{
    public readonly GameObject gameObject = gameObject;
    public readonly SubPool owner = owner;
    public bool spawned;

    /// <summary>Place in the owner's spawned list while spawned, for removal without a search.</summary>
    public int spawnedIndex = -1;

    /// <summary>Gone for good: destroyed by someone, or about to be at the end of this frame.</summary>
    public bool IsLost => !gameObject.IsAlive || gameObject.IsDestroying;
}
