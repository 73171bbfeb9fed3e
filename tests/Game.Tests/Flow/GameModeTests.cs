/*
 * Checks the course of a level through GameMode: the tap that starts it, the state changes, the
 * delayed result popups, progress reports and the way to the next level. Tests change the state
 * directly and step the host, while level.screens records what is opened and holds the callbacks
 * that stand for the player's clicks. A result popup follows its state change after two seconds of
 * game time, so most checks sample shortly before and after that moment.
 */
using Engine.Core;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Tests.Level;

namespace Game.Tests.Flow;

public sealed class GameModeTests
{
    [Fact]
    public void ASecondTapChangesNothing()
    {
        using var level = new LevelFixture().Load();
        var runs = 0;
        GameAction.Instance.OnRun += () => runs++;
        level.Play();
        level.host.StepSeconds(0.5f);
        // One tap arrives while running and one while attacking; neither may raise OnRun again or
        // pull the state back to Running.
        level.Mode.OnTap();
        level.Mode.ChangeState(GameState.Attacking);
        level.Mode.OnTap();
        Assert.Equal(1, runs);
        Assert.Equal(GameState.Attacking, level.Mode.gameState);
    }

    [Fact]
    public void NothingMovesBeforeTheTap()
    {
        using var level = new LevelFixture().Load();
        var z = level.Crowd.transform.position.Z;
        level.host.StepSeconds(1f);
        Assert.Equal(z, level.Crowd.transform.position.Z);
        Assert.Equal(GameState.Idle, level.Mode.gameState);
    }

    [Fact]
    public void ALateLoseAfterAWinOpensNoLosePopup()
    {
        using var level = new LevelFixture().Load();
        var gameOvers = 0;
        GameAction.Instance.OnGameOver += () => gameOvers++;
        level.Play();
        level.Mode.SetMultiplyGold(1.4f);
        level.Mode.ChangeState(GameState.Win);
        // The loss arrives halfway through the win's delay. The state does become Lose, but the
        // first result stands: wonLevel stays true and only the win popup opens, at 1 + 1.05 =
        // 2.05 seconds, with the multiplier set before the win.
        level.host.StepSeconds(1f);
        level.Mode.ChangeState(GameState.Lose);
        Assert.Equal(GameState.Lose, level.Mode.gameState);
        Assert.True(level.Mode.wonLevel);
        Assert.DoesNotContain("Win", level.screens.opened);
        level.host.StepSeconds(1.05f);
        Assert.Equal(1, level.screens.Count("Win"));
        Assert.Equal(0, level.screens.Count("Lose"));
        Assert.Equal(1, gameOvers);
        Assert.Equal(1.4f, level.screens.winMultiplier);
    }

    [Fact]
    public void ALossOpensTheLosePopupTwoSecondsLaterEvenIfALateRunFollows()
    {
        using var level = new LevelFixture().Load();
        level.Play();
        level.Mode.ChangeState(GameState.Lose);
        level.Mode.ChangeState(GameState.Running);
        // Samples at 1.9 and 2.05 seconds enclose the two second delay. The later change to
        // Running must not cancel the popup.
        level.host.StepSeconds(1.9f);
        Assert.DoesNotContain("Lose", level.screens.opened);
        level.host.StepSeconds(0.15f);
        Assert.Equal(["-GamePlay", "Lose"], level.screens.opened.TakeLast(2));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheLuckyChestComesBeforeTheWinOnlyWithAKey(bool hadKey, bool hasLuckyChest)
    {
        using var level = new LevelFixture().Load();
        level.screens.hasLuckyChest = hasLuckyChest;
        level.Play();
        if (hadKey) level.Mode.ClaimKey();
        level.Mode.ChangeState(GameState.Win);
        level.host.StepSeconds(2.05f);
        // The chest needs both a claimed key and a chest to show; if either is missing, the win
        // opens directly after the usual delay.
        if (!(hadKey && hasLuckyChest))
        {
            Assert.Equal(["-GamePlay", "Win"], level.screens.opened.TakeLast(2));
            return;
        }
        Assert.Equal("LuckyChest", level.screens.opened[^1]);
        // The win waits for the chest to be closed, however long that takes.
        level.host.StepSeconds(5f);
        Assert.DoesNotContain("Win", level.screens.opened);
        level.screens.chestClose!();
        // Closing the chest starts another two second wait, counted from the close and not from
        // the win.
        level.host.StepSeconds(1.9f);
        Assert.DoesNotContain("Win", level.screens.opened);
        level.host.StepSeconds(0.15f);
        Assert.Equal(["-GamePlay", "Win"], level.screens.opened.TakeLast(2));
    }

    [Fact]
    public void TheResultDelayStandsStillWhileTheGameIsPaused()
    {
        using var level = new LevelFixture().Load();
        level.Play();
        level.Mode.ChangeState(GameState.Win);
        GameManager.Instance.ChangeTimeScale(0f);
        // At time scale 0 these five seconds do not count towards the delay, so the full two
        // seconds are still due after resuming.
        level.host.StepSeconds(5f);
        Assert.DoesNotContain("Win", level.screens.opened);
        GameManager.Instance.ChangeTimeScale(1f);
        level.host.StepSeconds(2.05f);
        Assert.Contains("Win", level.screens.opened);
    }

    [Fact]
    public void ContinuingLeavesForTheLoadingSceneWhichSavesAndLoadsTheNextLevel()
    {
        using var level = new LevelFixture().Load();
        level.Play();
        level.Mode.ChangeState(GameState.Win);
        level.host.StepSeconds(2.05f);
        // The test advances the level itself, as the recorded screens do not; the loading scene
        // then has to save level 2.
        DataManager.Instance.GameInfoPrefs.NextLevel();
        level.screens.winContinue!();
        level.host.Step();
        Assert.Equal(SceneKeys.Loading, World.Current.Scenes.ActiveSceneName);
        Assert.Contains("HideGold", level.screens.opened);
        var saved = level.harness.Data.SavedDocument();
        Assert.Contains("\"level\":2", saved);
        Assert.True(level.host.StepUntil(() => World.Current.Scenes.ActiveSceneName == SceneKeys.GamePlay, 60 * 3));
        Assert.Equal(GameState.Idle, GameMode.Instance.gameState);
        Assert.False(GameMode.Instance.gameOver);
    }

    [Fact]
    public void ProgressIsTheCrowdsZOverTheRoadLengthAndKeepsComingAtTheFinish()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, -3, 25), ("Trap1_AddHero_Add", 5, -3, 60))).Load();
        var values = new List<float>();
        Server.Get<OnWayDistanceChanged>().AddListener(values.Add);
        level.Play();
        level.harness.StepUntil(() => level.Crowd.transform.position.Z >= 30f, 600, "the crowd reaches z 30");
        // The two plain segments make a road length of 60, so at Z 30 the last reported progress
        // is 0.5.
        Assert.Equal(level.Crowd.transform.position.Z / 60f, values[^1], 3);
        Assert.Equal(0.5f, values[^1], 1);
        level.Mode.ChangeState(GameState.GameFinish);
        level.Crowd.Stop();
        var before = values.Count;
        level.host.Step(3);
        // One value per frame must still arrive after the crowd stops, so three steps add three
        // values even though the position no longer changes.
        Assert.Equal(before + 3, values.Count);
    }

    [Fact]
    public void ACrowdThatRunsPastTheEndOfARoadWithoutAFinishLosesTheLevel()
    {
        // A road that slipped past the table's checks: two plain segments and no way to end.
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, -3, 25)));
        // Removing index 1 takes out the finish and leaves one Way_1. It happens after the table
        // has been read and before Load builds the road from it.
        DataConnector.Instance.DB_Map.GetModel(1)!.way_Models.RemoveAt(1);
        level.Load();
        level.Play();

        Assert.True(level.host.StepUntil(() => level.Mode.gameOver, 60 * 20));
        Assert.Equal(GameState.Lose, level.Mode.gameState);
        Assert.True(level.Map.IsPastRoadEnd(level.Crowd.transform.position.Z));
        Assert.True(level.host.StepUntil(() => level.screens.opened.Contains("Lose"), 60 * 3));
    }
}
