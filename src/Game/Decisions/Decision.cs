using Game.Combat;

namespace Game.Decisions;

/// <summary>A yes-or-no decision about a unit.</summary>
public abstract class Decision
{
    public abstract bool Decide(IActor context);
}

/// <summary>How a decision's answer joins the running result of a <see cref="DecisionGroup"/>.</summary>
public enum EDecisionOperator
{
    None = 0,
    And = 1,
    Or = 2,
}

/// <summary>One entry of a <see cref="DecisionGroup"/>: a decision, how it joins, and whether its answer is inverted.</summary>
public sealed class DecisionOperator
{
    private readonly Decision _decision;
    private readonly EDecisionOperator _operator;
    private readonly bool _not;

    public DecisionOperator(Decision decision, EDecisionOperator @operator, bool not)
    {
        ArgumentNullException.ThrowIfNull(decision);
        _decision = decision;
        _operator = @operator;
        _not = not;
    }

    public Decision Decision => _decision;

    public EDecisionOperator EDecisionOperator => _operator;

    public bool IsNot => _not;
}
