using System.Text.Json.Serialization;

namespace Game.Combat;

/// <summary>
/// A brain asset, shared by the unit templates that use it: the default state and the
/// transitions in priority order. Each unit's <see cref="BrainComponent"/> runs
/// <see cref="Init"/> when the unit is created and keeps the instances made then, so units
/// never share state or condition instances.
/// </summary>
public sealed class Brain
{
    public ClassReference _stateDefaultRef;
    public string _animationName = "";
    public bool _loop;
    public float _normalizedTime;
    public List<Transition> _transitions = new();

    [JsonIgnore]
    public IState? _stateDefault { get; private set; }

    /// <summary>Makes a fresh default state and fresh instances for every transition.</summary>
    public void Init()
    {
        _stateDefault = ClassRegistry.Create<IState>(_stateDefaultRef, "A brain's default state");
        if (_stateDefault != null)
        {
            _stateDefault.AnimationName = _animationName;
            _stateDefault.Loop = _loop;
            _stateDefault.NormalizedTime = _normalizedTime;
        }
        for (var i = 0; i < _transitions.Count; i++) _transitions[i].Init();
    }

    /// <summary>The transitions' state instances in transition order, each once; the default state is not among them.</summary>
    public List<IState> GetListState()
    {
        var states = new List<IState>(_transitions.Count);
        for (var i = 0; i < _transitions.Count; i++)
        {
            var state = _transitions[i]._state;
            if (state != null && !ContainsInstance(states, state)) states.Add(state);
        }
        return states;
    }

    private static bool ContainsInstance(List<IState> states, IState state)
    {
        for (var i = 0; i < states.Count; i++)
            if (ReferenceEquals(states[i], state)) return true;
        return false;
    }
}
