namespace Game.Combat;

/// <summary>One stat: a base value and timed modifiers that add to it.</summary>
public sealed class Stats
{
    private float _value;
    private float _baseValue;
    private readonly List<Modifier> _modifiers = new();

    public Stats(float value)
    {
        _value = value;
        _baseValue = value;
    }

    /// <summary>Writing sets the value and the base value; reading gives the effective value (base plus modifiers).</summary>
    public float _BaseValue
    {
        get => _value;
        set
        {
            _value = value;
            _baseValue = value;
        }
    }

    public IReadOnlyList<Modifier> Modifiers => _modifiers;

    internal float BaseValueOnly => _baseValue;

    public void AddModifier(float value, float duration)
    {
        _modifiers.Add(new Modifier(value, duration));
        UpdateValueAfterAddModifier();
    }

    /// <summary>Counts every modifier down by the frame's seconds and drops those that run out (below 0).</summary>
    public void UpdateModifier(float deltaTime)
    {
        for (var i = _modifiers.Count - 1; i >= 0; i--)
        {
            var modifier = _modifiers[i];
            modifier._duration -= deltaTime;
            if (modifier._duration >= 0f) continue;
            _modifiers.RemoveAt(i);
            UpdateValueAfterAddModifier();
        }
    }

    public void UpdateValueAfterAddModifier()
    {
        var value = _baseValue;
        for (var i = 0; i < _modifiers.Count; i++) value += _modifiers[i]._value;
        _value = value;
    }
}
