namespace Game.Combat;

/// <summary>A timed change of one stat.</summary>
public sealed class Modifier
{
    public Modifier(float value, float duration)
    {
        _value = value;
        _duration = duration;
    }

    /// <summary>Added to the stat while the modifier lasts.</summary>
    public float _value;

    /// <summary>Seconds left.</summary>
    public float _duration;
}
