using System.Numerics;
using Engine.Core;

namespace Game.Level;

/// <summary>Marks the join at a segment's far end, where the next segment begins.</summary>
public sealed class SpawnPoint : Behaviour
{
    public Vector3 GetPosition() => transform.position;
}
