/*
 * Fills the state role for a unit without a state component; each call throws through
 * MissingRole.Error, and no state is kept.
 */
namespace Game.Combat;

/// <summary>Stands in for a missing state component; every operation raises.</summary>
public sealed class NullStateComponent : BaseComponent, IStateComponent
{
    private const string Role = "state";

    public void Lock(bool isLocked) => throw MissingRole.Error(this, Role);

    public void AddState(IState _state) => throw MissingRole.Error(this, Role);

    public void ChangeState(IState _state) => throw MissingRole.Error(this, Role);

    /// <summary>
    /// The message names only "ChangeState", the same as for the overload above, and omits T.
    /// </summary>
    public void ChangeState<T>() where T : IState => throw MissingRole.Error(this, Role);

    public void ChangeStateIgnore<T>() where T : IState => throw MissingRole.Error(this, Role);

    public bool IsCurrentState(IState _state) => throw MissingRole.Error(this, Role);

    /// <summary>
    /// Throws instead of returning null for an unknown name.
    /// </summary>
    public IState? GetState(string name) => throw MissingRole.Error(this, Role);
}
