namespace Game.Combat;

/// <summary>Always holds: a transition with only this condition is selected every frame.</summary>
public sealed class AI_Idle : AIBase
{
    public override bool IsCondition() => true;
}
