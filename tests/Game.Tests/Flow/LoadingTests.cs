using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Services;

namespace Game.Tests.Flow;

public sealed class LoadingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stampede-loading-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly RecordingScreens screens = new();

    public LoadingTests()
    {
        host = new HeadlessHost();
        host.World.Screen.SetSize(1080, 1920);
        host.World.Settings = new SettingsStore(folder);
        GameSetup.Register(host.World);
        LevelScreens.Current = screens;
    }

    public void Dispose()
    {
        LevelScreens.Current = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string Scene => host.World.Scenes.ActiveSceneName;

    [Fact]
    public void TheFirstSceneMakesTheManagersAndHoldsTheLevelBackForThreeAndAHalfSeconds()
    {
        GameSetup.Start(host.World, new GameStartOptions());
        host.Step();
        Assert.Equal(LoadingScenes.Boot, Scene);
        var loader = SceneSearch.FindFirst<FirstLoading>()!;
        var bar = loader.imgProgress!;
        host.StepSeconds(1.5f);
        Assert.Equal(0.5f, bar.fillAmount, 1);
        host.StepSeconds(1.6f);
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(loader.point_2!.position.X, loader.character!.position.X, 1);
        Assert.Equal(LoadingScenes.Boot, Scene);
        host.StepSeconds(0.35f);
        Assert.Equal(LoadingScenes.Boot, Scene);
        host.StepSeconds(0.1f);
        Assert.Equal(SceneKeys.GamePlay, Scene);
        Assert.True(DataManager.Instance.gameObject.IsPersistent);
        Assert.True(PoolMgr.Instance.gameObject.IsPersistent);
        Assert.True(GameManager.Instance.gameObject.IsPersistent);
        Assert.Equal(GameState.Idle, GameMode.Instance.gameState);
    }

    [Fact]
    public void TheLoadingSceneSavesAtOnceAndLoadsTheNextLevelAfterOneAndAHalfSeconds()
    {
        GameSetup.Start(host.World, new GameStartOptions { firstScene = SceneKeys.GamePlay });
        host.Step(2);
        DataManager.Instance.GameInfoPrefs.gold = 321;
        host.World.Scenes.LoadScene(SceneKeys.Loading);
        host.Step();
        Assert.Equal(SceneKeys.Loading, Scene);
        Assert.Contains("\"gold\":321", new SettingsStore(folder).GetString(DataKeys.gameData));
        Assert.Contains("HideGold", screens.opened);
        host.StepSeconds(1.4f);
        Assert.Equal(SceneKeys.Loading, Scene);
        host.StepSeconds(0.15f);
        Assert.Equal(SceneKeys.GamePlay, Scene);
    }
}

internal static class SceneSearch
{
    public static T? FindFirst<T>() where T : class
    {
        var roots = new List<GameObject>();
        World.Current.GetRootObjects(roots);
        foreach (var root in roots)
            if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }
}
