namespace Game.Test;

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
