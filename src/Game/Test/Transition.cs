using Game.Combat;

namespace Game.Test;

/// <summary>A decision and the state classes to go to when it answers true or false.</summary>
public sealed class Transition
{
    public Decision? _decision;
    public ClassReference _trueState;
    public ClassReference _falseState;

    public Type? TrueState => _trueState.Type;

    public Type? FalseState => _falseState.Type;
}
