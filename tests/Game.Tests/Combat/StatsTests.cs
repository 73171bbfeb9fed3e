/*
 * Tests StatsComponent, which holds named stats and timed modifiers on them. The tests create the
 * component directly and pass frame times to UpdateComponent by hand, except for the last, where
 * an Actor does the ticking in a running host.
 */
using Engine.Hosting;
using Game.Combat;

namespace Game.Tests.Combat;

public class StatsTests
{
    /// <summary>
    /// The remaining time must fall below zero, not just reach it: 0.4 at 0.2 per tick is 0 on tick
    /// 2 and goes on tick 3. A frame of 0 uses up no time, and -1 stands for never removed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 1)]
    [InlineData(0f, 0f, -1)]
    [InlineData(0.5f, 0.2f, 3)]
    [InlineData(0.4f, 0.2f, 3)]
    public void AModifierIsRemovedOnTheTickThatTakesItsDurationBelowZero(float duration, float frame, int removedOnTick)
    {
        var stats = new StatsComponent();
        stats.SetStats("speed", 10f);
        stats.AddModifier("speed", 5f, duration);
        Assert.Equal(15f, stats.stats["speed"]._BaseValue);

        for (var tick = 1; tick <= 5; tick++)
        {
            stats.UpdateComponent(frame);
            var expected = removedOnTick > 0 && tick >= removedOnTick ? 10f : 15f;
            Assert.Equal(expected, stats.stats["speed"]._BaseValue);
        }
    }

    [Fact]
    public void SettingAStatKeepsItsModifiersWithoutApplyingThemUntilTheNextChange()
    {
        var stats = new StatsComponent();
        stats.SetStats("atk", 10f);
        stats.AddModifier("atk", 5f, 1f);
        stats.AddModifier("atk", 2f, 0.1f);
        Assert.Equal(17f, stats.stats["atk"]._BaseValue);

        stats.SetStats("atk", 20f);
        Assert.Equal(20f, stats.stats["atk"]._BaseValue);

        // This outlasts the 0.1 s modifier, and its removal recalculates the stat with the one
        // still held: 20 + 5 = 25.
        stats.UpdateComponent(0.2f);
        Assert.Equal(25f, stats.stats["atk"]._BaseValue);
        Assert.Single(stats.stats["atk"].Modifiers);
    }

    [Fact]
    public void AModifierOnANewStatStartsItFromZero()
    {
        var stats = new StatsComponent();

        stats.AddModifier("armour", 3f, 1f);

        Assert.Equal(3f, stats.stats["armour"]._BaseValue);
        Assert.Equal(0f, stats.stats["armour"].BaseValueOnly);
    }

    [Fact]
    public void TheActorTicksItsStatsWithEveryFramesGameTime()
    {
        var host = new HeadlessHost(0.1f);
        var unit = Units.Build("unit", go => go.AddComponent<StatsComponent>());
        var stats = unit.gameObject.GetComponent<StatsComponent>()!;
        // After two frames of 0.1 s, 0.05 s is left; the third takes it below zero.
        stats.AddModifier("speed", 1f, 0.25f);

        host.Step(2);
        Assert.Equal(1f, stats.stats["speed"]._BaseValue);
        host.Step();
        Assert.Equal(0f, stats.stats["speed"]._BaseValue);
    }
}
