using Game.Combat;

namespace Game.Content;

/// <summary>
/// The brain of heroes and enemy units: idle by default, with the four states their owners switch
/// themselves, so no transition ever fires on its own. Each unit template gets its own copy.
/// </summary>
public static class UnitBrain
{
    public static Brain Create() => new()
    {
        _stateDefaultRef = ClassReference.Of<IdleState>(),
        _animationName = "Idle",
        _loop = true,
        _transitions =
        [
            Registered<MoveState>("Run"),
            Registered<AtkState>("Attack"),
            Registered<IdleState>("Idle"),
            Registered<WinState>("Win"),
        ],
    };

    private static Transition Registered<TState>(string animationName) where TState : class, IState => new()
    {
        _stateRef = ClassReference.Of<TState>(),
        _animationName = animationName,
        _loop = true,
        _conditionsRef = [ClassReference.Of<AI_Move>()],
    };
}
