/*
 * Checks the shortcut that wins a level with digit key 1, which works only after
 * DevelopmentKeys.Install and only while the level runs. Running builds a level, installs the keys
 * if asked, starts play and steps 30 frames, so tests press the key in the middle of a run. A
 * pushed key takes effect when the host steps.
 */
using Engine.Core;
using Game.Flow;
using Game.Tests.Level;

namespace Game.Tests.Flow;

public class DevelopmentKeysTests
{
    private static LevelFixture Running(bool development)
    {
        var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, -3, 25), ("Trap1_AddHero_Add", 5, 3, 80)), startHeroes: 5);
        if (development) DevelopmentKeys.Install();
        level.Load();
        level.Play();
        level.host.Step(30);
        return level;
    }

    [Fact]
    public void WithoutTheDevelopmentOptionTheKeyOneDoesNothing()
    {
        using var level = Running(development: false);
        var z = level.Crowd.transform.position.Z;

        level.host.World.Input.PushDigitKey(1);
        level.host.Step(30);

        Assert.Equal(GameState.Running, level.Mode.gameState);
        Assert.False(level.Mode.gameOver);
        Assert.True(level.Crowd.isMoveX);
        // The crowd must still be moving forward, which shows that the run goes on and not merely
        // that the state kept its name.
        Assert.True(level.Crowd.transform.position.Z > z);
    }

    [Fact]
    public void WithItTheKeyOneWinsTheRunningLevelAndTheLevelEndsAsAWinDoes()
    {
        using var level = Running(development: true);

        level.host.World.Input.PushDigitKey(1);
        level.host.Step();

        Assert.Equal(GameState.Win, level.Mode.gameState);
        Assert.True(level.Mode.gameOver);
        Assert.Equal(1f, level.Mode.multiplyGoldFinish);
        // The win popup opens after a delay, so up to 180 frames are allowed for it.
        Assert.True(level.host.StepUntil(() => level.screens.opened.Contains("Win"), 60 * 3));
        level.host.World.Input.PushDigitKey(1);
        level.host.Step(5);
        // Pressing the key again after the win must not open a second popup.
        Assert.Single(level.screens.opened, "Win");
    }

    [Fact]
    public void BeforeTheRunStartsTheKeyOneDoesNothing()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, -3, 25)));
        DevelopmentKeys.Install();
        level.Load();

        level.host.World.Input.PushDigitKey(1);
        level.host.Step(5);

        Assert.Equal(GameState.Idle, level.Mode.gameState);
    }
}
