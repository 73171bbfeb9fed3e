using Engine.Core;
using Game.Combat;

namespace Game.Decisions;

/// <summary>Answers false for every unit: the decision model declares the decision without a rule for it.</summary>
public sealed class AI_IsAttackState : Decision
{
    public override bool Decide(IActor context) => false;
}

/// <summary>Answers false for every unit: the decision model declares the decision without a rule for it.</summary>
public sealed class AI_IsDeadState : Decision
{
    public override bool Decide(IActor context) => false;
}

/// <summary>Answers false for every unit: the decision model declares the decision without a rule for it.</summary>
public sealed class AI_IsIdleState : Decision
{
    public override bool Decide(IActor context) => false;
}

/// <summary>A scene component the decision model names for its scenes; it does nothing.</summary>
public sealed class AI_IsMoveState : Behaviour;
