using Game.Combat;

namespace Game.Decisions;

/// <summary>
/// Decisions joined left to right, starting from false: <see cref="EDecisionOperator.None"/>
/// takes the answer, And and Or join it, any other value leaves the running result. Every
/// decision is asked, with no short cut, so an empty group answers false and a group that
/// opens with And always does.
/// </summary>
public sealed class DecisionGroup : Decision
{
    public DecisionOperator[] _decisionOperators = [];

    public override bool Decide(IActor context)
    {
        var result = false;
        for (var i = 0; i < _decisionOperators.Length; i++)
        {
            var entry = _decisionOperators[i];
            var answer = entry.Decision.Decide(context) != entry.IsNot;
            result = entry.EDecisionOperator switch
            {
                EDecisionOperator.None => answer,
                EDecisionOperator.And => result & answer,
                EDecisionOperator.Or => result | answer,
                _ => result,
            };
        }
        return result;
    }
}
