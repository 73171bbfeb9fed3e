namespace Game.Combat;

/// <summary>The state role: the registered action states of a unit and its current one.</summary>
public interface IStateComponent
{
    void Lock(bool isLocked);

    void AddState(IState _state);

    void ChangeState(IState _state);

    void ChangeState<T>() where T : IState;

    void ChangeStateIgnore<T>() where T : IState;

    bool IsCurrentState(IState _state);

    IState? GetState(string name);
}
