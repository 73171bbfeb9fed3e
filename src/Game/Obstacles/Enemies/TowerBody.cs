using Engine.Core;
using Engine.Physics;

namespace Game.Obstacles;

/// <summary>
/// The part of a tower the crowd runs into. It stays on the ground while the tower above it
/// sinks, and it sits on a layer of its own, apart from the tower's root, whose marker only the
/// clearing box meets.
/// </summary>
public sealed class TowerBody : Behaviour
{
    public Trap_Tower? tower;

    protected override void OnTriggerEnter(Collider other) => tower?.OnContact(other);
}
