namespace Game.Combat;

/// <summary>
/// Holds a unit's action states by class name and its current state. The brain registers the
/// states (the first of a class wins) and selects them through the hub; unit code changes by
/// class. A change to an unregistered class is dropped; a change to the current state is
/// announced again, so its animation restarts. Every change raises the hub's
/// <see cref="ActorAction.OnStateChanged"/> before it returns.
/// </summary>
public sealed class StateComponent : BaseComponent, IStateComponent
{
    private bool _isLocked;
    // A unit has a handful of states, looked up by walking them: a crowd of a thousand changing
    // state in one frame reads one array per unit instead of a dictionary's three. Sized when
    // the unit is made, so registering its states on its first frame allocates nothing.
    private (string key, IState state)[] entries = new (string, IState)[8];
    private int stateCount;
    private IState? currentState;
    private string keyTemp = "";

    /// <summary>While set, every change is ignored.</summary>
    public bool IsLocked => _isLocked;

    /// <summary>None until the first change; afterwards always a registered state.</summary>
    public IState? CurrentState => currentState;

    /// <summary>The class name of the last registration or change request.</summary>
    public string KeyTemp => keyTemp;

    public override void AwakeComponent(IActor actor)
    {
        base.AwakeComponent(actor);
        actor.ActorAction.OnBrainAddState += OnBrainAddState;
        actor.ActorAction.OnBrainChangeState += OnBrainChangeState;
    }

    public void Lock(bool isLocked) => _isLocked = isLocked;

    public void AddState(IState _state)
    {
        keyTemp = StateKey.Of(_state);
        if (Find(keyTemp) != null) return;
        if (stateCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[stateCount++] = (keyTemp, _state);
    }

    public void ChangeState(IState _state) => Change(StateKey.Of(_state), ignoreCurrent: false);

    public void ChangeState<T>() where T : IState => Change(StateKey.Of<T>(), ignoreCurrent: false);

    public void ChangeStateIgnore<T>() where T : IState => Change(StateKey.Of<T>(), ignoreCurrent: true);

    public bool IsCurrentState(IState _state) => ReferenceEquals(currentState, _state);

    public IState? GetState(string name) => Find(name);

    private void OnBrainAddState(IReadOnlyList<IState> states)
    {
        for (var i = 0; i < states.Count; i++) AddState(states[i]);
    }

    private void OnBrainChangeState(IState state)
    {
        if (!ReferenceEquals(state, currentState)) ChangeState(state);
    }

    private void Change(string key, bool ignoreCurrent)
    {
        if (_isLocked) return;
        keyTemp = key;
        var registered = Find(key);
        if (registered == null) return;
        if (ignoreCurrent && ReferenceEquals(registered, currentState)) return;
        currentState = registered;
        Actor.ActorAction.OnStateChanged?.Invoke(registered);
    }

    private IState? Find(string key)
    {
        for (var i = 0; i < stateCount; i++)
            if (string.Equals(entries[i].key, key)) return entries[i].state;
        return null;
    }
}
