namespace Game.Decisions;

/// <summary>
/// A test brain of combined decisions: transitions that always apply and transitions by
/// state. No unit runs one; it is declared for the test scenes.
/// </summary>
public sealed class Brain
{
    public Transition[] _coreTransitions = [];
    public TransitionByState[] _localTransitions = [];

    public Transition[] CoreTransitions => _coreTransitions;

    public TransitionByState[] Localtransitions => _localTransitions;
}
