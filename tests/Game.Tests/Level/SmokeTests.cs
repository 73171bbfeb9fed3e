/*
 * Plays the default table's first level from the main menu to its end, as a broad check of the
 * game loop. Both classes press play, drag across the screen and step until the Win or Lose screen
 * is recorded. ShippedLevelOnePlays asserts progress on the way, while SmokeProbe always ends in
 * Assert.Fail, whose message reports the final state.
 */
using System.Numerics;
using Game.Flow;

namespace Game.Tests.Level;

public sealed class SmokeTests
{
    [Fact]
    public void ShippedLevelOnePlays()
    {
        using var level = new LevelFixture().Load();
        Assert.Equal(GameState.Idle, level.Mode.gameState);
        Assert.Single(level.Crowd.lstHero);
        Assert.True(level.Map.trapParent!.childCount > 0);
        level.Play();
        Assert.Equal(GameState.Running, level.Mode.gameState);
        level.host.Drag(new Vector2(540, 600), new Vector2(900, 600), 10);
        // Kept for the failure message below, to show where the drag left the crowd before the
        // three seconds of running.
        var x = level.Crowd.transform.position.X;
        level.host.StepSeconds(3f);
        Assert.True(level.Crowd.transform.position.Z > 30f, $"z {level.Crowd.transform.position.Z}");
        Assert.True(level.Crowd.GetTotalHero() > 1, $"total {level.Crowd.GetTotalHero()} x {x} range {level.Crowd.swipeTranslate!.minX} {level.Crowd.swipeTranslate!.maxX}");
        Assert.True(level.host.StepUntil(() => level.screens.opened.Contains("Win") || level.screens.opened.Contains("Lose"), 60 * 40));
    }
}
public sealed class SmokeProbe
{
    [Fact]
    public void Probe()
    {
        using var level = new LevelFixture().Load();
        level.Play();
        level.host.Drag(new Vector2(540, 600), new Vector2(900, 600), 10);
        // The result is not checked, so the report also comes when neither screen opens within
        // 2400 steps.
        level.host.StepUntil(() => level.screens.opened.Contains("Win") || level.screens.opened.Contains("Lose"), 60 * 40);
        Assert.Fail($"{string.Join(",", level.screens.opened)} mult {level.screens.winMultiplier} heroes {level.Crowd.lstHero.Count} walls {level.Map.currentWay} z {level.Crowd.transform.position.Z} state {level.Mode.gameState}");
    }
}
