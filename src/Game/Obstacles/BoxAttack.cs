using Engine.Core;

namespace Game.Obstacles;

/// <summary>The trigger box in front of an enemy squad or tower where the crowd starts its fight.</summary>
public sealed class BoxAttack : Behaviour
{
    /// <summary>Marks the fight's meeting point.</summary>
    public Transform? midPoint;
}
