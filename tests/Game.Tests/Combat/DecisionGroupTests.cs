/*
 * Checks how a DecisionGroup combines its decisions and how decision transitions name their
 * states. The group walks its operators from left to right, starting from false, and folds each
 * answer, inverted where asked, into the running result. Stub decisions with fixed answers supply
 * the input and count how often they are asked. No host is needed, since nothing here runs a unit.
 */
using Game.Combat;
using Game.Decisions;

namespace Game.Tests.Combat;

public class DecisionGroupTests
{
    private sealed class Fixed(bool answer) : Decision
    {
        /// <summary>
        /// Counts the calls, so that a group which stops asking early can be noticed.
        /// </summary>
        public int asked;

        public override bool Decide(IActor context)
        {
            asked++;
            return answer;
        }
    }

    /// <summary>Each case: the operators as (answer, operator, not) and the group's answer.</summary>
    public static TheoryData<string, (bool answer, EDecisionOperator op, bool not)[], bool> Cases => new()
    {
        { "empty", [], false },
        { "A alone", [(true, EDecisionOperator.None, false)], true },
        { "not A", [(true, EDecisionOperator.None, true)], false },
        { "A and not B, B false", [(true, EDecisionOperator.None, false), (false, EDecisionOperator.And, true)], true },
        { "A and not B, B true", [(true, EDecisionOperator.None, false), (true, EDecisionOperator.And, true)], false },
        { "A and not B, A false", [(false, EDecisionOperator.None, false), (false, EDecisionOperator.And, true)], false },
        { "first And, A true", [(true, EDecisionOperator.And, false)], false },
        { "first And then Or false", [(true, EDecisionOperator.And, false), (false, EDecisionOperator.Or, false)], false },
        { "first Or, A true", [(true, EDecisionOperator.Or, false)], true },
        { "first Or, A false", [(false, EDecisionOperator.Or, false)], false },
        { "A or B", [(false, EDecisionOperator.None, false), (true, EDecisionOperator.Or, false)], true },
        { "None restarts", [(true, EDecisionOperator.None, false), (true, EDecisionOperator.Or, false), (false, EDecisionOperator.None, false)], false },
        { "unknown operator keeps true", [(true, EDecisionOperator.None, false), (false, (EDecisionOperator)7, false)], true },
        { "unknown operator keeps false", [(false, EDecisionOperator.None, false), (true, (EDecisionOperator)3, true)], false },
    };

    /// <summary>
    /// None replaces the running result, And and Or join to it, and an unknown operator leaves it
    /// as it was. A leading And therefore yields false even for a true answer, since false
    /// &amp;&amp; true is false, while a leading Or passes the answer through. In "None restarts"
    /// the result is true after two operators, and the third then sets it to false.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AGroupJoinsItsDecisionsLeftToRightFromFalse(string name, (bool answer, EDecisionOperator op, bool not)[] operators, bool expected)
    {
        var decisions = operators.Select(o => new Fixed(o.answer)).ToArray();
        var group = new DecisionGroup
        {
            _decisionOperators = operators.Select((o, i) => new DecisionOperator(decisions[i], o.op, o.not)).ToArray(),
        };

        // The stubs ignore their context, so null will do. The case name is passed as the message
        // to show which row failed.
        Assert.True(expected == group.Decide(null!), name);
        // There is no short-circuit: in "A and not B, A false" the result is settled after A, yet
        // B is still asked once.
        Assert.All(decisions, d => Assert.Equal(1, d.asked));
    }

    [Fact]
    public void AGroupIsADecisionThatAnotherGroupCanJoin()
    {
        // The inner group inverts false and so answers true. The outer one starts with true and
        // joins the inverse of that, true && !true, which gives false.
        var inner = new DecisionGroup { _decisionOperators = [new DecisionOperator(new Fixed(false), EDecisionOperator.None, true)] };
        var outer = new DecisionGroup
        {
            _decisionOperators = [new DecisionOperator(new Fixed(true), EDecisionOperator.None, false), new DecisionOperator(inner, EDecisionOperator.And, true)],
        };

        Assert.False(outer.Decide(null!));
    }

    [Fact]
    public void TestTransitionsNameTheirStatesThroughClassReferences()
    {
        // Transition and Brain are written with their full namespace because Game.Combat has types
        // of the same names.
        var byState = new TransitionByState
        {
            _state = ClassReference.Of<IdleState>(),
            _transitions = [new Game.Decisions.Transition { _decision = new AI_IsIdleState(), _trueState = ClassReference.Of<AtkState>(), _falseState = new ClassReference("Nowhere") }],
        };
        var brain = new Game.Decisions.Brain { _localTransitions = [byState] };

        Assert.Equal(typeof(IdleState), brain.Localtransitions[0].StateType);
        Assert.Equal(typeof(AtkState), brain.Localtransitions[0]._transitions[0].TrueState);
        // A name that is not registered gives a null type here and does not throw, so users of
        // FalseState have to expect null.
        Assert.Null(brain.Localtransitions[0]._transitions[0].FalseState);
        Assert.Empty(brain.CoreTransitions);
    }
}
