using Game.Autoplay;
using Game.Combat;
using Game.Content;
using Game.Crowd;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Services;
using Game.Tests.Level;
using Harness;

namespace Game.Tests.Crowd;

/// <summary>The larger crowd sizes of the settings: the bot plays whole levels with the crowd grown to the chosen cap.</summary>
public sealed class CrowdSizeTests
{
    /// <summary>A shipped level of gates and hazard traps that ends on the finish walls.</summary>
    private const int TrapLevel = 23;

    /// <summary>A shipped boss level with traps across the road, and the start-crowd upgrades a campaign brings to it.</summary>
    private const int TrapBossLevel = 30;
    private const int TrapBossUpgrades = 9;

    /// <summary>A gate, a squad, a tower and a boss road.</summary>
    private const string FightLevel = """
        {"dbs":{"1":{"id":1,"levelSpecialType":"Boss",
          "way_Models":[{"wayType":"Way_1"},{"wayType":"Way_1"},{"wayType":"Way_1"},{"wayType":"Way_Boss"}],
          "trap_Models":[
            {"trapType":"Trap1_AddHero_Add","number":30,"positionX":0,"positionZ":15,"flipX":false},
            {"trapType":"Enemy1_EnemyGun","number":40,"positionX":0,"positionZ":45,"flipX":false},
            {"trapType":"Enemy2_Tower","number":8,"positionX":0,"positionZ":100,"flipX":false}],
          "healthBoss":100,"bossID":2,"decorID":1}}}
        """;

    [Theory]
    [InlineData(150)]
    [InlineData(500)]
    public void ACrowdAtTheCapRunsTheTrapsAndClimbsTheWallsAsATallPyramid(int cap)
    {
        using var harness = Start(cap, levels: null, TrapLevel);
        var group = GameMode.Instance.heroGroup!;
        Assert.Equal(cap, group.maxHero);
        var pool = PoolMgr.Instance.GetPool(PoolKeys.heroes)!.GetSubPool(group.SelectedTemplate()!)!;
        Assert.Equal(HeroGroup.PreloadFor(cap), pool.SpawnedCount + pool.InactiveCount);

        var play = Play(harness, cap);

        Assert.True(play.won, play.report);
        Assert.True(play.lost > 0, "the crowd ran through no trap");
        Assert.Equal(PyramidMath.PyramidRows(play.spawnedAtFinish), play.rows);
        Assert.True(play.rows > PyramidMath.PyramidRows(HeroGroup.PlayerMaxHero), $"{play.rows} rows from {play.spawnedAtFinish} heroes");
        var multiplier = System.Text.RegularExpressions.Regex.Match(play.report, @"multiplier x([\d.]+)");
        Assert.True(multiplier.Success && float.Parse(multiplier.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 1f, play.report);
    }

    [Theory]
    [InlineData(150)]
    [InlineData(500)]
    public void ACrowdAtTheCapBeatsASquadATowerAndTheBoss(int cap)
    {
        using var harness = Start(cap, FightLevel, 1);

        var play = Play(harness, cap);

        Assert.True(play.won, play.report);
        Assert.Equal(3, play.fights);
    }

    /// <summary>
    /// A boss level whose barrier and hammer stand in most of a road that a crowd drawn at 150
    /// fills: its traps cost that crowd the heroes it needed for the boss when every hit cost one.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(150)]
    [InlineData(500)]
    public void ACrowdDrawnLargerStillBringsTheBossOfATrapLevelTheHeroesItTakes(int cap)
    {
        using var harness = Start(cap, levels: null, TrapBossLevel);
        DataManager.Instance.GameInfoPrefs.levelUpgradeHero = TrapBossUpgrades;

        var play = Play(harness, cap, grow: false);

        Assert.True(play.won, play.report);
    }

    [Fact]
    public void ACrowdPastTheShippedSizesSetsOffAfterAFightAWaveAFrameAndIsMeasuredAfterTheLast()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_1", "Way_1", "Way_Finish"]));
        DataManager.Instance.CrowdPrefs.spawnCap = 500;
        level.Load().Play();
        var crowd = level.Crowd;
        while (crowd.lstHero.Count < 500) crowd.OnAddHero(false, Math.Min(GainSplit.MaxSpawnPerGain, 500 - crowd.lstHero.Count));
        level.host.Step(3);
        level.Mode.ChangeState(GameState.Attacking);
        foreach (var hero in crowd.lstHero) hero.DelayStateAttack(true);
        var swipe = crowd.swipeTranslate!;
        swipe.MinX = -99f;

        GameAction.Instance.OnRun!();

        Assert.Equal(HeroGroup.SetOffPerFrame, crowd.lstHero.Count(Running));
        Assert.Equal(-99f, swipe.MinX);
        // A hero of the first wave falls before the second: no hero of the second is passed over.
        crowd.lstHero[0].OnKill(true);
        level.host.Step();
        Assert.Equal(499, crowd.lstHero.Count);
        Assert.All(crowd.lstHero, hero => Assert.True(Running(hero)));
        Assert.NotEqual(-99f, swipe.MinX);
    }

    private static bool Running(Hero hero) => ((StateComponent)hero.StateComponent).CurrentState is MoveState;

    private static GameHarness Start(int cap, string? levels, int level)
    {
        var harness = new GameHarness(seed: 5, levels: levels, screen: (540, 960)).Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        DataManager.Instance.CrowdPrefs.spawnCap = cap;
        DataManager.Instance.GameInfoPrefs.level = level;
        harness.World.Scenes.LoadScene(SceneKeys.GamePlay);
        harness.Step(2);
        return harness;
    }

    private sealed record PlayResult(bool won, string report, int fights, int lost, int rows, int spawnedAtFinish);

    /// <summary>The bot plays the level; unless told otherwise, the crowd is grown to the cap by gains as the run starts.</summary>
    private static PlayResult Play(GameHarness harness, int cap, bool grow = true)
    {
        var world = harness.World;
        var report = new StringWriter();
        var bot = new AutoplayBot(report, harness.Data.Path, 1);
        var grown = false;
        var fights = 0;
        var lost = 0;
        var rows = 0;
        var spawnedAtFinish = 0;
        var lastTotal = -1;
        var lastState = GameState.Idle;
        for (var frame = 0; frame < 60 * 150 && !bot.Done; frame++)
        {
            bot.BeforeFrame(world);
            harness.Step();
            if (world.Scenes.ActiveSceneName != SceneKeys.GamePlay) continue;
            var state = GameMode.Instance.gameState;
            var group = GameMode.Instance.heroGroup!;
            if (state == GameState.Running && !grown)
            {
                while (grow && group.lstHero.Count < cap) group.OnAddHero(false, Math.Min(GainSplit.MaxSpawnPerGain, cap - group.lstHero.Count));
                grown = true;
            }
            if (state == GameState.Attacking && lastState != GameState.Attacking) fights++;
            if (state == GameState.Running && grown)
            {
                var total = group.GetTotalHero();
                if (lastTotal > total) lost += lastTotal - total;
                lastTotal = total;
            }
            if (state == GameState.GameFinish && lastState == GameState.Running) spawnedAtFinish = group.lstHero.Count;
            if (state == GameState.GameFinish && group.GetComponent<HeroGroupFinish>()!.sortObject is { } pyramid) rows = Math.Max(rows, pyramid.childCount);
            if (state != lastState) report.WriteLine($"frame {frame}: {lastState} -> {state}, {group.lstHero.Count} heroes spawned, {group.GetTotalHero()} in all");
            lastState = state;
        }
        bot.WriteSummary();
        var text = report.ToString();
        return new PlayResult(bot.Done && bot.LevelsWon == 1, text, fights, lost, rows, spawnedAtFinish);
    }
}
