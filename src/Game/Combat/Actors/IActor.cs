using Engine.Core;

namespace Game.Combat;

/// <summary>A fighting unit: its transform, death mark, callback hub and six role slots.</summary>
public interface IActor
{
    Transform Trans { get; }

    bool IsDie { get; set; }

    ActorAction ActorAction { get; set; }

    IMovementComponent MovementComponent { get; }

    IBrainComponent BrainComponent { get; }

    IStateComponent StateComponent { get; }

    IHealthComponent HealthComponent { get; }

    IAnimComponent AnimComponent { get; }

    IFinderComponent FinderComponent { get; }
}
