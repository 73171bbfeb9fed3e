using System.Numerics;
using Engine.Core;

namespace Game.Level;

/// <summary>The base of every road segment: its origin sits on the previous segment's spawn point.</summary>
public class Way : Behaviour
{
    public SpawnPoint? spawnPoint;

    /// <summary>Where the next segment begins.</summary>
    public Vector3 GetPosition() => spawnPoint != null ? spawnPoint.GetPosition() : transform.position;
}

/// <summary>The segment the crowd starts on, present in the scene before any other is laid.</summary>
public sealed class StartWay : Way;

/// <summary>A plain segment of road.</summary>
public sealed class TrapWay : Way;

/// <summary>A segment that ends the road.</summary>
public sealed class EndWay : Way;
