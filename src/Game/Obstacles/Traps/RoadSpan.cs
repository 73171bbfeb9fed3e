using System.Numerics;
using Engine.Core;

namespace Game.Obstacles;

/// <summary>Keeps a trap's frame (an axe's gantry) centred on the road, wherever along x the trap itself stands.</summary>
public sealed class RoadSpan : Behaviour
{
    protected override void Start()
    {
        var position = transform.position;
        transform.position = new Vector3(0f, position.Y, position.Z);
    }
}
