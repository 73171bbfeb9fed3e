namespace Game.Combat;

/// <summary>
/// Whole-number health. Writing the current health caps it at the maximum, floors it and
/// raises the hub's <see cref="ActorAction.OnHealthChanged"/>; there is no lower bound, so
/// damage takes it below 0. Writing the maximum floors it and leaves the current health alone.
/// </summary>
public sealed class HealthComponent : BaseComponent, IHealthComponent
{
    // The template's starting values; the properties keep them whole once written.
    internal float _currentHealth;
    internal float _maxHealth;

    public float CurrentHealth
    {
        get => _currentHealth;
        set
        {
            _currentHealth = MathF.Floor(value > _maxHealth ? _maxHealth : value);
            _actor?.ActorAction.OnHealthChanged?.Invoke(this);
        }
    }

    public float MaxHealth
    {
        get => _maxHealth;
        set => _maxHealth = MathF.Floor(value);
    }

    public float Percent() => CurrentHealth / MaxHealth;
}
