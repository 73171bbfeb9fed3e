using Game.Combat;

namespace Game.Decisions;

/// <summary>A decision and the state classes to go to when it answers true or false.</summary>
public sealed class Transition
{
    public Decision? _decision;
    public ClassReference _trueState;
    public ClassReference _falseState;

    public Type? TrueState => _trueState.Type;

    public Type? FalseState => _falseState.Type;
}

/// <summary>Transitions that apply only while a unit is in the given state class.</summary>
public sealed class TransitionByState
{
    public ClassReference _state;
    public Transition[] _transitions = [];

    public Type? StateType => _state.Type;
}
