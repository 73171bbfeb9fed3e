namespace Game.Combat;

/// <summary>Named stats of a unit, whose timed modifiers count down every frame.</summary>
public sealed class StatsComponent : BaseComponent, IStatsComponent, IUpdate<IActor>
{
    public readonly Dictionary<string, Stats> stats = new(StringComparer.Ordinal);

    /// <summary>Adds the stat, or sets an existing one's value and base value; its modifiers stay and count again at the next change.</summary>
    public void SetStats(string name, float value)
    {
        if (stats.TryGetValue(name, out var stat)) stat._BaseValue = value;
        else stats.Add(name, new Stats(value));
    }

    /// <summary>Adds a modifier, first adding the stat at 0 when it is new.</summary>
    public void AddModifier(string name, float modifierValue, float duration)
    {
        if (!stats.TryGetValue(name, out var stat))
        {
            stat = new Stats(0f);
            stats.Add(name, stat);
        }
        stat.AddModifier(modifierValue, duration);
    }

    public void UpdateComponent(float deltaTime)
    {
        foreach (var stat in stats.Values) stat.UpdateModifier(deltaTime);
    }
}
