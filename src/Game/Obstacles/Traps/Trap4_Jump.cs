using Engine.Core;
using Game.Crowd;

namespace Game.Obstacles;

/// <summary>A jump pad: every hero that steps on its jump point leaps into the air, as often as heroes come.</summary>
public sealed class Trap4_Jump : Behaviour
{
    public JumpPoint? jumpPoint;

    protected override void Awake() => jumpPoint?.Init(this);

    public void Collition(Hero? hero) => hero?.Jump();
}
