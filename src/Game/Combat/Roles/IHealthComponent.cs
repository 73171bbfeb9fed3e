/*
 * Declares readable and writable health values, plus a Percent query.
 */
namespace Game.Combat;

/// <summary>The health role.</summary>
public interface IHealthComponent
{
    float CurrentHealth { get; set; }

    float MaxHealth { get; set; }

    float Percent();
}
