/*
 * Pins how HealthComponent stores and announces health: a write to CurrentHealth is capped at the
 * maximum, rounded down and raised through OnHealthChanged, while a write to MaxHealth is only
 * rounded down. UnitWithHealth builds the unit, sets the maximum and records what is raised.
 */
using Engine.Hosting;
using Game.Combat;

namespace Game.Tests.Combat;

public class HealthTests
{
    private static (Actor unit, HealthComponent health, List<IHealthComponent> raised) UnitWithHealth(float max)
    {
        _ = new HeadlessHost();
        var unit = Units.Build("unit", go => go.AddComponent<HealthComponent>());
        var health = (HealthComponent)unit.HealthComponent;
        health.MaxHealth = max;
        var raised = new List<IHealthComponent>();
        unit.ActorAction.OnHealthChanged += raised.Add;
        return (unit, health, raised);
    }

    /// <summary>
    /// Rounding goes towards minus infinity, so -20.5 becomes -21, and there is no lower bound at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f)]
    [InlineData(100f, 100f)]
    [InlineData(37.9f, 37f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-20.5f, -21f)]
    [InlineData(-300f, -300f)]
    public void WritingCurrentHealthCapsAtTheMaximumFloorsAndRaises(float written, float stored)
    {
        var (_, health, raised) = UnitWithHealth(100f);

        health.CurrentHealth = written;

        Assert.Equal(stored, health.CurrentHealth);
        Assert.Equal([health], raised);
    }

    [Fact]
    public void WritingTheMaximumFloorsItRaisesNothingAndLeavesCurrentHealthAlone()
    {
        var (_, health, raised) = UnitWithHealth(100f);
        health.CurrentHealth = 80f;
        raised.Clear();

        health.MaxHealth = 50.9f;

        Assert.Equal(50f, health.MaxHealth);
        Assert.Equal(80f, health.CurrentHealth);
        Assert.Empty(raised);
        // Current health is not capped again when the maximum drops: 80 / 50 = 1.6, so Percent can
        // exceed 1.
        Assert.Equal(1.6f, health.Percent(), 5);
    }

    [Fact]
    public void AListenerSeesTheStoredValue()
    {
        var (unit, health, _) = UnitWithHealth(99.7f);
        var seen = float.NaN;
        unit.ActorAction.OnHealthChanged += h => seen = h.CurrentHealth;

        // The maximum of 99.7 was stored as 99, and 150 is capped to that before the event is
        // raised.
        health.CurrentHealth = 150f;

        Assert.Equal(99f, health.MaxHealth);
        Assert.Equal(99f, seen);
    }
}
