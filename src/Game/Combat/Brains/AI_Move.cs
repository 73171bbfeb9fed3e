namespace Game.Combat;

/// <summary>Never holds: a transition with this condition only registers its state.</summary>
public sealed class AI_Move : AIBase
{
    public override bool IsCondition() => false;
}
