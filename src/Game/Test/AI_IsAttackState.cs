using Game.Combat;

namespace Game.Test;

/// <summary>Answers false for every unit: the test model declares the decision without a rule for it.</summary>
public sealed class AI_IsAttackState : Decision
{
    public override bool Decide(IActor context) => false;
}
