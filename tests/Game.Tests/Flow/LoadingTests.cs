/*
 * Checks the two loading scenes: the boot scene, which creates the lasting managers, and the one
 * shown between levels, which saves first and then loads the level. xUnit makes a new instance of
 * the class for each test, so each has its own harness, and the constructor puts a recorder in
 * LevelScreens.Current before any scene starts. Tests start the harness, step through a scene's
 * timed wait and look up its components with SceneSearch.
 */
using Engine.Core;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Services;
using Harness;

namespace Game.Tests.Flow;

public sealed class LoadingTests : IDisposable
{
    private readonly GameHarness harness = new GameHarness(screen: (1080, 1920)).Register();
    private readonly RecordingScreens screens = new();

    public LoadingTests() => LevelScreens.Current = screens;

    public void Dispose() => harness.Dispose();

    private string Scene => harness.World.Scenes.ActiveSceneName;

    [Fact]
    public void TheFirstSceneMakesTheManagersAndHoldsTheLevelBackForThreeAndAHalfSeconds()
    {
        harness.Start();
        harness.Step();
        Assert.Equal(LoadingScenes.Boot, Scene);
        var loader = SceneSearch.FindFirst<FirstLoading>()!;
        var bar = loader.imgProgress!;
        // The bar fills in 3 seconds, so it is half full at 1.5 and full at 3.1. The scene stays
        // until 3.5: at 3.45 it is still the boot scene, at 3.55 the level is loaded.
        harness.StepSeconds(1.5f);
        Assert.Equal(0.5f, bar.fillAmount, 1);
        harness.StepSeconds(1.6f);
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(loader.point_2!.position.X, loader.character!.position.X, 1);
        Assert.Equal(LoadingScenes.Boot, Scene);
        harness.StepSeconds(0.35f);
        Assert.Equal(LoadingScenes.Boot, Scene);
        harness.StepSeconds(0.1f);
        Assert.Equal(SceneKeys.GamePlay, Scene);
        // The managers must be persistent to outlive the change from the boot scene to the level.
        Assert.True(DataManager.Instance.gameObject.IsPersistent);
        Assert.True(PoolMgr.Instance.gameObject.IsPersistent);
        Assert.True(GameManager.Instance.gameObject.IsPersistent);
        Assert.Equal(GameState.Idle, GameMode.Instance.gameState);
    }

    [Fact]
    public void TheLoadingSceneSavesAtOnceAndLoadsTheNextLevelAfterOneAndAHalfSeconds()
    {
        // Starting in the level skips the boot wait; the managers and progress must be there
        // before the loading scene is opened.
        harness.Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        harness.Step(2);
        DataManager.Instance.GameInfoPrefs.gold = 321;
        harness.World.Scenes.LoadScene(SceneKeys.Loading);
        harness.Step();
        Assert.Equal(SceneKeys.Loading, Scene);
        // The save is checked after a single step, well before the wait of 1.5 seconds ends.
        Assert.Contains("\"gold\":321", harness.Data.SavedDocument());
        Assert.Contains("HideGold", screens.opened);
        harness.StepSeconds(1.4f);
        Assert.Equal(SceneKeys.Loading, Scene);
        harness.StepSeconds(0.15f);
        Assert.Equal(SceneKeys.GamePlay, Scene);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(9, 5)]
    public void TheLoadingScreenNamesTheBattleGivesATipInTurnAndRunsTheSelectedHero(int level, int hero)
    {
        harness.Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        harness.Step(2);
        DataManager.Instance.GameInfoPrefs.level = level;
        DataManager.Instance.HeroPrefs.UseHero(hero);
        harness.World.Scenes.LoadScene(SceneKeys.Loading);
        harness.Step(2);

        var screen = SceneSearch.FindFirst<LoadingScreen>()!;
        Assert.Equal("Battle " + level, screen.txtBattle!.text);
        var tips = DataConnector.Instance.DB_Tip.tips;
        // With a single tip the remainder would always be 0, and the next check could not show
        // that tips take turns. With four tips, level 9 would show index 1.
        Assert.True(tips.Count > 1);
        Assert.Equal(tips[level % tips.Count], screen.txtTip!.text);
        var figure = screen.runner!.view!.GetFigure<Game.Presentation.Humanoid>();
        // The expected colour comes from applying the hero's look to a separate figure, so the
        // test holds no colour values of its own.
        var look = new Game.Presentation.Humanoid();
        DataConnector.Instance.DB_Hero.GetModel(hero).ApplyLook(look);
        Assert.Equal(look.bodyColor, figure.bodyColor);
        Assert.Equal(Game.Presentation.PoseKind.Run, figure.poseKind);
    }
}

internal static class SceneSearch
{
    /// <summary>
    /// Searches the current world's root objects in the order they are listed and returns the first
    /// match, or null if there is none. It looks only at the world as it is now, so call it after
    /// the scene has been stepped in.
    /// </summary>
    public static T? FindFirst<T>() where T : class
    {
        var roots = new List<GameObject>();
        World.Current.GetRootObjects(roots);
        foreach (var root in roots)
            if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }
}
