/*
 * Feeds broken JSON to the table loader and checks the reports, the mended tables and the game
 * running on them. The constructor gives the host a settings folder of its own and sends Deb
 * reports to a list. Load registers the JSON under a table's path and only then asks for
 * DataConnector.Instance, since the text has to be in place when the tables are read. The last
 * test goes further, starting the game itself and opening the daily bonus popup. Dispose undoes
 * the static hook, the scene and the folder.
 */
using Engine.Hosting;
using Engine.Settings;
using Game.Flow;
using Game.Content;
using Game.Data;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.Data;

/// <summary>
/// Content tables that parse but hold what the lookups cannot use: null lists and rows, and
/// levels that could never end. Each is named, mended or left out when the tables load, and
/// the game runs on; only a level table without a playable level stops it.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    private const string Finish = "{\"wayType\":\"Way_Finish\"}";
    private const string Road = "{\"wayType\":\"Way_1\"}";
    private const string Boss = "{\"wayType\":\"Way_Boss\"}";

    /// <summary>
    /// A new Guid per instance keeps tests from reading each other's saved settings.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stampede-content-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();
    private readonly List<string> reports = new();

    public DamagedContentTests()
    {
        // Set before a test touches DataManager, so that saved data is looked for in the temporary
        // folder.
        host.World.Settings = new SettingsStore(folder);
        Deb.reportSink = reports.Add;
    }

    public void Dispose()
    {
        // The hook is static and would otherwise go on filling this instance's list during later
        // tests.
        Deb.reportSink = null;
        host.World.DestroySceneObjects();
        // The folder may not exist if nothing was saved, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private DataConnector Load(string path, string json)
    {
        host.World.Resources.RegisterText(path, json);
        return DataConnector.Instance;
    }

    /// <summary>
    /// Both arguments are raw JSON, so passing the text null as traps produces a null list, not an
    /// empty one.
    /// </summary>
    private static string Level(string ways, string traps = "[]") => $"{{\"way_Models\":{ways},\"trap_Models\":{traps}}}";

    [Theory]
    [InlineData(DataConnector.DB_HeroPath, "{\"heroes\":null}", "its heroes list is null; it stays empty")]
    [InlineData(DataConnector.DB_DailyBonusPath, "{\"dailyBonus\":null}", "its days list is null; it stays empty")]
    [InlineData(DataConnector.DB_UpgradeHeroPath, "{\"db\":null}", "its upgrade levels list is null; it stays empty")]
    [InlineData(DataConnector.DB_UpgradeGoldPath, "{\"db\":null}", "its upgrade levels list is null; it stays empty")]
    [InlineData(DataConnector.DB_HeroPath, "{\"heroes\":{\"0\":{\"heroName\":\"A\"},\"1\":null}}", "hero 1 is null; it is left out")]
    [InlineData(DataConnector.DB_DailyBonusPath, "{\"dailyBonus\":{\"0\":{\"id\":0,\"rewards\":null}}}", "the rewards of day 0 are null; there are none")]
    public void ANullListOrRowIsNamedAndFallsBackAsAMissingTableDoes(string path, string json, string problem)
    {
        var tables = Load(path, json);

        Assert.Contains($"Content table {path}: {problem}.", reports);
        Assert.Null(tables.Blocking);
        // The game's own lookups over the mended tables.
        var data = DataManager.Instance;
        // The player's hero and day lists are sized from the mended tables, so a row left out must
        // be missing there too.
        Assert.Equal(tables.DB_Hero.Count(), data.HeroPrefs.lstHero.Count);
        Assert.Equal(tables.DB_DailyBonus.Count(), data.DailyBonusPrefs.lstDayBonus.Count);
        // Upgrade prices do not depend on rows: level 7 costs 7 × 100 even when the table's list
        // was null.
        Assert.Equal(700, tables.DB_UpgradeHero.GetModel(7).price);
        Assert.Equal(700, tables.DB_UpgradeGold.GetModel(7).price);
        // Where hero 1 was left out, the lookup falls back to another hero instead of returning
        // null.
        Assert.NotNull(tables.DB_Hero.GetModel(1));
        Assert.True(tables.DB_DailyBonus.GetModel(0).GetReward().number > 0);
    }

    /// <summary>
    /// Null entries are dropped before the road is judged, so a road of one null counts as having
    /// no segments. Two plain segments do make a road, but one without an end. In each case the
    /// table ends up with no levels, which is what sets Blocking.
    /// </summary>
    [Theory]
    [InlineData("{\"dbs\":null}", "its levels list is null; it stays empty")]
    [InlineData("{\"dbs\":{\"1\":null}}", "level 1 is null; it is left out")]
    [InlineData("{\"dbs\":{\"1\":{\"way_Models\":null}}}", "level 1 has no road segments; it is skipped")]
    [InlineData("{\"dbs\":{\"1\":{\"way_Models\":[]}}}", "level 1 has no road segments; it is skipped")]
    [InlineData("{\"dbs\":{\"1\":{\"way_Models\":[null]}}}", "level 1 has no road segments; it is skipped")]
    [InlineData("{\"dbs\":{\"1\":{\"way_Models\":[" + Road + "," + Road + "]}}}", "the road of level 1 has neither a finish nor a boss segment, so it could not end; it is skipped")]
    public void ALevelTableWithoutAPlayableLevelStopsTheGameNamingIt(string json, string problem)
    {
        var tables = Load(DataConnector.DB_MapPath, json);

        Assert.Contains($"Content table {DataConnector.DB_MapPath}: {problem}.", reports);
        Assert.Equal(0, tables.DB_Map.Count());
        Assert.Equal($"Content table {DataConnector.DB_MapPath} holds no playable levels, and the game cannot be played without them.", tables.Blocking);
    }

    [Fact]
    public void LevelsThatCouldNotEndAreSkippedAndTheRestArePlayedFromLevelOneWithoutGaps()
    {
        // Of these keys only 2 and 9 survive: 3 has no road, 4 is null and 6 has no end. Level 9
        // loses its null segment but keeps the boss, which counts as an end. The two are
        // renumbered 1 and 2, so the next lookup, level 3, is already a generated one.
        var json = "{\"dbs\":{"
            + "\"2\":" + Level($"[{Road},{Finish}]") + ","
            + "\"3\":" + Level("[]") + ","
            + "\"4\":null,"
            + "\"6\":" + Level($"[{Road}]") + ","
            + "\"9\":" + Level($"[{Road},null,{Boss}]", "null") + "}}";

        var map = Load(DataConnector.DB_MapPath, json).DB_Map;

        Assert.Equal(2, map.Count());
        Assert.Equal([WayType.Way_1, WayType.Way_Finish], map.GetModel(1)!.way_Models.Select(w => w.wayType));
        Assert.Equal([WayType.Way_1, WayType.Way_Boss], map.GetModel(2)!.way_Models.Select(w => w.wayType));
        Assert.Empty(map.GetModel(2)!.trap_Models);
        // Past the last playable level the levels are made from their numbers.
        Assert.Equal(LevelGenerator.Generate(3).way_Models.Select(w => w.wayType), map.GetModel(3)!.way_Models.Select(w => w.wayType));
        // The whole list is compared in order. Null rows are reported in a first pass, which is
        // why level 4 comes before level 3; the remaining levels follow by key, and the
        // renumbering comes last.
        Assert.Equal(
            [
                "Content table DB/DB_Map: level 4 is null; it is left out.",
                "Content table DB/DB_Map: level 3 has no road segments; it is skipped.",
                "Content table DB/DB_Map: the road of level 6 has neither a finish nor a boss segment, so it could not end; it is skipped.",
                "Content table DB/DB_Map: the road segments of level 9 hold 1 null entries; they are left out.",
                "Content table DB/DB_Map: the placements of level 9 are null; there are none.",
                "Content table DB/DB_Map: the playable levels are numbered 2, 9; they are played in that order as levels 1 to 2.",
            ],
            reports);
    }

    [Fact]
    public void TheDailyBonusOpensOnADayWhoseRewardsAreNull()
    {
        // Day 0 has a null list and day 1 a list holding only null, so both end up without rewards
        // and both cells show the fallback of 1. The text is registered before the game starts, so
        // that the start reads it.
        host.World.Resources.RegisterText(DataConnector.DB_DailyBonusPath,
            "{\"dailyBonus\":{\"0\":{\"id\":0,\"day\":1,\"name\":\"Day 1\",\"rewards\":null},\"1\":{\"id\":1,\"day\":2,\"name\":null,\"rewards\":[null]}}}");
        GameSetup.Register(host.World);
        GameSetup.Start(host.World, new GameStartOptions { firstScene = SceneKeys.GamePlay });
        host.Step(3);

        PopupDailyBonus.Show();
        host.StepSeconds(0.4f);

        var cells = PopupDailyBonus.Instance!.itemDayBonus;
        Assert.Equal(("1", "1"), (cells[0].txtNumberReward!.text, cells[1].txtNumberReward!.text));
        Assert.Contains("Content table DB/DB_DailyBonus: the rewards of day 1 hold 1 null entries; they are left out.", reports);
    }
}
