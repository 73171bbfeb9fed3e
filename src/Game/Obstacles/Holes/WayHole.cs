using Game.Crowd;
using Game.Level;

namespace Game.Obstacles;

/// <summary>A road segment with a gap that takes every hero that steps into it, whatever its crowd's reserve.</summary>
public sealed class WayHole : Way
{
    public Hole? hole;

    protected override void Awake() => hole?.Init(Collision);

    public void Collision(Hero? hero) => hero?.OnHole();
}
