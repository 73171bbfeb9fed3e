using Engine.Core;

namespace Game.Obstacles;

/// <summary>The outer trigger box of a tower: when the crowd reaches it the tower's shooters open fire.</summary>
public sealed class BoxTower : Behaviour
{
    /// <summary>Marks the fight's meeting point.</summary>
    public Transform? midPoint;
}
