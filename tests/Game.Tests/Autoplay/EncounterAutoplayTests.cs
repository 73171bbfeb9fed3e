/*
 * Runs the autoplay bot through one complete boss level and checks the fights, popups, report and
 * saved progress. Each pass of the loop lets the bot act, steps the game one frame and then looks
 * at the state, because the popups and fights are gone by the time the level ends. The bot writes
 * to a StringWriter, which is examined after WriteSummary has added the closing line.
 */
using Game.Autoplay;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.UI;
using Harness;

namespace Game.Tests.Autoplay;

/// <summary>The bot plays a level of its own, headless: a gate, a squad, a tower and a boss road.</summary>
public sealed class EncounterAutoplayTests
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

    [Fact]
    public void TheBotFightsThroughASquadATowerAndABossAndOpensTheLuckyChestAfterTheWin()
    {
        using var harness = new GameHarness(seed: 3, levels: Level, screen: (540, 960)).Start();
        var world = harness.World;
        var report = new StringWriter();
        var bot = new AutoplayBot(report, harness.Data.Path, 1);

        var fights = 0;
        var lastState = GameState.Idle;
        var sawReward = false;
        var sawChest = false;
        int? goldBeforeChest = null;
        // The limit is 7200 frames, two minutes at 60 a second, so a stuck bot ends in a failed
        // assertion that prints its report instead of an endless loop.
        for (var frame = 0; frame < 60 * 120 && !bot.Done; frame++)
        {
            bot.BeforeFrame(world);
            harness.Step();
            if (world.Scenes.ActiveSceneName != SceneKeys.GamePlay) continue;
            var state = GameMode.Instance.gameState;
            // Only the change into Attacking is counted, not each frame of it, so the squad, the
            // tower and the boss make 3.
            if (state == GameState.Attacking && lastState != GameState.Attacking) fights++;
            lastState = state;
            sawReward |= PopupBossReward.Instance is { IsAlive: true };
            if (PopupLuckyChest.Instance is { IsAlive: true } && !sawChest)
            {
                sawChest = true;
                // Gold is read on the first frame the chest popup is seen, as the baseline for the
                // payouts checked at the end.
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
        var saved = harness.Data.SavedProgress();
        Assert.Equal(2, saved.level);
        // The saved gold must cover at least 100 from the chest and the smallest win reward on top
        // of the baseline; a lower bound leaves room for larger payouts.
        Assert.True(saved.gold >= goldBeforeChest + 100 + DB_Map.MinGoldReward, $"the chest's gold and the win's: {saved.gold} after {goldBeforeChest}");
    }
}
