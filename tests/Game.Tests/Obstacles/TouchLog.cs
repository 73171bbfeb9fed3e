using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Obstacles;

/// <summary>Records the trigger volumes its object has entered.</summary>
internal sealed class TouchLog : Behaviour
{
    public readonly List<Collider> entered = new();

    public bool Touched(Collider trigger) => entered.Contains(trigger);

    protected override void OnTriggerEnter(Collider other) => entered.Add(other);
}
