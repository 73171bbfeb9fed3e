using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Game.Autoplay;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.Autoplay;

/// <summary>The bot plays a level of its own, headless: a gate, a squad, a tower and a boss road.</summary>
public sealed class EncounterAutoplayTests : IDisposable
{
    /// <summary>Three plain segments from z 10, then the boss road from 130 (its arena box at 170).</summary>
    private const string Level = """
        {"dbs":{"1":{"id":1,"levelSpecialType":"Boss",
          "way_Models":[{"wayType":"Way_1"},{"wayType":"Way_1"},{"wayType":"Way_1"},{"wayType":"Way_Boss"}],
          "trap_Models":[
            {"trapType":"Trap1_AddHero_Add","number":30,"positionX":0,"positionZ":15,"flipX":false},
            {"trapType":"Enemy1_EnemyGun","number":8,"positionX":0,"positionZ":45,"flipX":false},
            {"trapType":"Enemy2_Tower","number":4,"positionX":0,"positionZ":100,"flipX":false}],
          "healthBoss":15,"bossID":2,"decorID":1}}}
        """;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "stampede-encounters-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void TheBotFightsThroughASquadATowerAndABossAndOpensTheLuckyChestAfterTheWin()
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.Screen.SetSize(540, 960);
        world.Settings = new SettingsStore(dataDir);
        world.Random.Seed(3);
        world.Resources.RegisterText(DataConnector.DB_MapPath, Level);
        GameSetup.Register(world);
        GameSetup.Start(world, new GameStartOptions());
        var report = new StringWriter();
        var bot = new AutoplayBot(report, dataDir, 1);

        var fights = 0;
        var lastState = GameState.Idle;
        var sawReward = false;
        var sawChest = false;
        int? goldBeforeChest = null;
        for (var frame = 0; frame < 60 * 120 && !bot.Done; frame++)
        {
            bot.BeforeFrame(world);
            host.Step();
            if (world.Scenes.ActiveSceneName != SceneKeys.GamePlay) continue;
            var state = GameMode.Instance.gameState;
            if (state == GameState.Attacking && lastState != GameState.Attacking) fights++;
            lastState = state;
            sawReward |= PopupBossReward.Instance is { IsAlive: true };
            if (PopupLuckyChest.Instance is { IsAlive: true } && !sawChest)
            {
                sawChest = true;
                goldBeforeChest = DataManager.Instance.GameInfoPrefs.gold;
            }
        }
        bot.WriteSummary();

        Assert.True(bot.Done, report.ToString());
        Assert.Equal(3, fights);
        Assert.True(sawReward);
        Assert.True(sawChest);
        Assert.NotNull(goldBeforeChest);
        var lines = report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("Level 1: won", lines[0]);
        Assert.Equal("Autoplay: 1 levels, 1 won, 1 bosses beaten, 1 lucky chests opened", lines[^1]);
        var saved = SaveJson.Deserialize(new SettingsStore(dataDir).GetString(DataKeys.gameData)).GameInfoPrefs!;
        Assert.Equal(2, saved.level);
        Assert.True(saved.gold >= goldBeforeChest + 100 + DB_Map.MinGoldReward, $"the chest's gold and the win's: {saved.gold} after {goldBeforeChest}");
    }
}
