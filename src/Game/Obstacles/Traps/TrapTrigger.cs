using Engine.Core;
using Engine.Physics;

namespace Game.Obstacles;

/// <summary>A trigger volume of a trap, on the trap's own object or on a part that moves.</summary>
public sealed class TrapTrigger : Behaviour
{
    public HazardTrap? trap;

    protected override void OnTriggerEnter(Collider other) => trap?.Collision(other);
}
