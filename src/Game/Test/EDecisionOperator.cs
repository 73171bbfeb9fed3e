namespace Game.Test;

/// <summary>How a decision's answer joins the running result of a <see cref="DecisionGroup"/>.</summary>
public enum EDecisionOperator
{
    None = 0,
    And = 1,
    Or = 2,
}
