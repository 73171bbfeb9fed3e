namespace Game.Combat;

/// <summary>
/// Stands in for a missing health component. Health reads back whatever was written, with no
/// flooring, no cap and no callback; only <see cref="Percent"/> raises.
/// </summary>
public sealed class NullHealthComponent : BaseComponent, IHealthComponent
{
    public float CurrentHealth { get; set; }

    public float MaxHealth { get; set; }

    public float Percent() => throw MissingRole.Error(this, "health");
}
