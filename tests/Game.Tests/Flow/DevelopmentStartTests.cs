/*
 * Checks that starting at a level picked for development leaves the player's save file alone. The
 * test saves normal progress, restarts the harness on the same data folder with startLevel set,
 * changes and saves the progress, then compares the file's text with what it was before.
 */
using Engine.Settings;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Harness;

namespace Game.Tests.Flow;

public sealed class DevelopmentStartTests : IDisposable
{
    private const string TwoLevels = """
        {"dbs":{
          "1":{"id":1,"levelSpecialType":"None","way_Models":[{"wayType":"Way_1"},{"wayType":"Way_Finish"}],
               "trap_Models":[{"trapType":"Trap1_AddHero_Add","number":5,"positionX":0,"positionZ":45,"flipX":false}]},
          "2":{"id":2,"levelSpecialType":"None","way_Models":[{"wayType":"Way_1"},{"wayType":"Way_Finish"}],
               "trap_Models":[{"trapType":"Trap1_AddHero_Add","number":6,"positionX":0,"positionZ":45,"flipX":false}]}}}
        """;

    private readonly GameHarness harness = new(seed: 1, levels: TwoLevels, screen: (540, 960));

    public void Dispose() => harness.Dispose();

    private void PlayUntilTheLevelIsBuilt(GameStartOptions options)
    {
        harness.Start(options with { firstScene = SceneKeys.GamePlay });
        // Waits for the map model as well as the scene, because the scene can be active before its
        // level is built.
        harness.StepUntil(() => harness.World.Scenes.ActiveSceneName == SceneKeys.GamePlay && GameMode.Instance?.gameMap?.DB_Map_Model != null, 120, "the level to be built");
    }

    /// <summary>
    /// Reads the file through a new settings store, so it shows what is on disk and not what the
    /// live DataManager holds in memory.
    /// </summary>
    private GameInfoPrefs Saved() => SaveJson.Deserialize(new SettingsStore(harness.Data.Path).GetString(DataKeys.gameData)).GameInfoPrefs!;

    [Fact]
    public void ALevelChosenForDevelopmentIsPlayedAndTheSavedProgressStaysAsItWas()
    {
        PlayUntilTheLevelIsBuilt(new GameStartOptions());
        var info = DataManager.Instance.GameInfoPrefs;
        info.level = 2;
        info.gold = 77;
        DataManager.Instance.OnSaveData();
        var file = File.ReadAllText(Directory.GetFiles(harness.Data.Path).Single());

        harness.Restart();
        PlayUntilTheLevelIsBuilt(new GameStartOptions { startLevel = 7 });
        // The table holds only levels 1 and 2, yet the model built for start level 7 must carry id
        // 7.
        Assert.Equal(7, GameMode.Instance.gameMap!.DB_Map_Model!.id);
        // Only the level is replaced by the option; the gold still comes from the save.
        Assert.Equal((7, 77), (DataManager.Instance.GameInfoPrefs.level, DataManager.Instance.GameInfoPrefs.gold));
        DataManager.Instance.GameInfoPrefs.AddGold(500);
        DataManager.Instance.GameInfoPrefs.NextLevel();
        // Saving explicitly and quitting are both tried, since neither may write the changed gold
        // and level.
        DataManager.Instance.OnSaveData();
        harness.World.NotifyQuit();

        Assert.Equal(file, File.ReadAllText(Directory.GetFiles(harness.Data.Path).Single()));
        Assert.Equal((2, 77), (Saved().level, Saved().gold));
    }
}
