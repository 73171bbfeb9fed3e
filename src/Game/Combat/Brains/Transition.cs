using System.Text.Json.Serialization;

namespace Game.Combat;

/// <summary>
/// One transition of a brain: the state class to select, with its animation settings, and
/// the condition classes that must all hold. <see cref="Init"/> makes the instances.
/// </summary>
public sealed class Transition
{
    public ClassReference _stateRef;
    public string _animationName = "";
    public bool _loop;
    public float _normalizedTime;
    public List<ClassReference> _conditionsRef = new();

    [JsonIgnore]
    public IState? _state { get; private set; }

    [JsonIgnore]
    public List<IAIBase> _conditions { get; private set; } = new();

    /// <summary>
    /// A condition class could not be made, so the transition can never be satisfied; its
    /// state is still registered, like that of a transition whose condition never holds.
    /// </summary>
    [JsonIgnore]
    public bool HasMissingCondition { get; private set; }

    /// <summary>Makes a fresh state with this transition's settings and a fresh list of fresh conditions.</summary>
    public void Init()
    {
        _state = ClassRegistry.Create<IState>(_stateRef, "A brain transition");
        if (_state != null)
        {
            _state.AnimationName = _animationName;
            _state.Loop = _loop;
            _state.NormalizedTime = _normalizedTime;
        }
        _conditions = new List<IAIBase>(_conditionsRef.Count);
        HasMissingCondition = false;
        for (var i = 0; i < _conditionsRef.Count; i++)
        {
            var condition = ClassRegistry.Create<IAIBase>(_conditionsRef[i], $"A condition of the brain transition to {_stateRef}");
            if (condition == null) HasMissingCondition = true;
            else _conditions.Add(condition);
        }
    }
}
