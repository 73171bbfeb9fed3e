/*
 * Checks that a restarted GameHarness repeats the first random draw, reads the saved gold back and
 * keeps its ten levels, and that disposing it deletes the data folder.
 */
using Game.Data;
using Game.Tests.UI;
using Harness;

namespace Game.Tests.Setup;

public class GameHarnessTests
{
    [Fact]
    public void ARestartReadsWhatTheLastWorldSavedWithTheSameSeedAndLevelsAndDisposingDeletesTheFolder()
    {
        string folder;
        using (var harness = new GameHarness(seed: 4, levels: UiSession.FourLevelsThenBoss))
        {
            folder = harness.Data.Path;
            var firstDraw = harness.World.Random.value;
            DataManager.Instance.GameInfoPrefs.gold = 321;
            // Saving must come before the restart, as the new world takes its gold from the
            // folder.
            DataManager.Instance.OnSaveData();

            harness.Restart();

            Assert.Equal(firstDraw, harness.World.Random.value);
            Assert.Equal(321, DataManager.Instance.GameInfoPrefs.gold);
            Assert.Equal(321, harness.Data.SavedProgress().gold);
            Assert.Equal(10, DataConnector.Instance.DB_Map.dbs.Count);
        }

        Assert.False(Directory.Exists(folder));
    }
}
