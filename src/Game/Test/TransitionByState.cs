using Game.Combat;

namespace Game.Test;

/// <summary>Transitions that apply only while a unit is in the given state class.</summary>
public sealed class TransitionByState
{
    public ClassReference _state;
    public Transition[] _transitions = [];

    public Type? StateType => _state.Type;
}
