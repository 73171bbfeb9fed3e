/*
 * Checks how the saved game is loaded, repaired, rolled over to a new day and written back. Tests
 * either call session.Start, which gives the loaded DataManager at a chosen time, or call
 * session.Open, put a document under DataKeys.gameData and then read DataManager.Instance, which
 * loads it. Since the load happens at that read, the document has to be in place first. The
 * session's data folder lasts through repeated starts, so one test can play several days; what is
 * to be found later must be saved by OnSaveData or a quit.
 */
using System.Text.Json;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Tests.Data;

public class SavedGameTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 3, 15, 12, 0, 0, DateTimeKind.Local);

    private readonly GameSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void AFirstRunStartsFromFirstRunValuesAndCountsAsANewDay()
    {
        var data = session.Start(Noon);

        Assert.True(data.isNextDay);
        Assert.Equal(0, data.DayPrefs.day);
        Assert.True(PackedDate.TryUnpack(data.DayPrefs.firstTimeOpenApp, out var first));
        Assert.Equal(Noon.Date, first.Date);
        Assert.Equal("", data.DayPrefs.dayToString);
        Assert.True(data.AllPrefs.isShowVideoShopHero);
        Assert.Equal((0, 1, 1, 1), (data.GameInfoPrefs.gold, data.GameInfoPrefs.level, data.GameInfoPrefs.levelUpgradeHero, data.GameInfoPrefs.levelUpgradeGold));
        Assert.Equal((1f, 1f), (data.AudioPrefs.music, data.AudioPrefs.sound));
        Assert.Equal((0, 0), (data.HeroPrefs.heroIDSelected, data.HeroPrefs.countUnlockRandomHero));

        var heroes = DataConnector.Instance.DB_Hero;
        Assert.Equal(heroes.Count(), data.HeroPrefs.lstHero.Count);
        for (var id = 0; id < heroes.Count(); id++)
        {
            // A hero's index in the list equals its id, which lets the other tests look heroes up
            // by position.
            Assert.Equal(id, data.HeroPrefs.lstHero[id].heroID);
            Assert.Equal(heroes.GetModel(id).rewardState, data.HeroPrefs.lstHero[id].rewardState);
        }

        var days = data.DailyBonusPrefs.lstDayBonus;
        Assert.Equal(DataConnector.Instance.DB_DailyBonus.Count(), days.Count);
        Assert.Equal((RewardState.UNLOCKED, true), (days[0].rewardState, days[0].toDay));
        Assert.All(days.Skip(1), d => Assert.Equal((RewardState.LOCKED, false), (d.rewardState, d.toDay)));
        Assert.False(data.DailyBonusPrefs.showButtonVideo);
        Assert.True(data.DailyBonusPrefs.CheckShowReward());
    }

    [Fact]
    public void TheSavedFirstRunDocumentHasTheSevenRecordsInOrderWithoutWhiteSpace()
    {
        session.Start(Noon).OnSaveData();
        var text = session.Data.SavedDocument();

        Assert.DoesNotContain(text, char.IsWhiteSpace);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        // Names keeps document order and the lists are compared in sequence, so a moved, added or
        // missing member fails here.
        Assert.Equal(["DayPrefs", "AllPrefs", "GameInfoPrefs", "DailyBonusPrefs", "AudioPrefs", "HeroPrefs", "CrowdPrefs"], Names(root));
        Assert.Equal(["firstTimeOpenApp", "day", "dayToString", "latestTimeSeen"], Names(root.GetProperty("DayPrefs")));
        Assert.Equal(["isShowVideoShopHero"], Names(root.GetProperty("AllPrefs")));
        Assert.Equal(["gold", "level", "levelUpgradeHero", "levelUpgradeGold", "winGoldDue"], Names(root.GetProperty("GameInfoPrefs")));
        Assert.Equal(["lstDayBonus", "showButtonVideo"], Names(root.GetProperty("DailyBonusPrefs")));
        Assert.Equal(["music", "sound"], Names(root.GetProperty("AudioPrefs")));
        Assert.Equal(["heroIDSelected", "countUnlockRandomHero", "lstHero"], Names(root.GetProperty("HeroPrefs")));
        Assert.Equal(["spawnCap"], Names(root.GetProperty("CrowdPrefs")));
        Assert.Equal(60, root.GetProperty("CrowdPrefs").GetProperty("spawnCap").GetInt32());

        var day = root.GetProperty("DayPrefs");
        var stamp = day.GetProperty("firstTimeOpenApp").GetInt64();
        // The top bit is the sign bit of a long, so a local stamp reads as negative.
        Assert.True(stamp < 0, "the local-time mark is the top bit");
        // The mask drops the top two bits and leaves the UTC ticks. The comparison runs in double,
        // whose rounding at this size is about a hundred ticks, far below the tolerance of two
        // seconds, or 20,000,000 ticks.
        Assert.Equal(Noon.ToUniversalTime().Ticks, stamp & 0x3FFF_FFFF_FFFF_FFFF, (double)TimeSpan.TicksPerSecond * 2);
        Assert.Equal("", day.GetProperty("dayToString").GetString());

        var firstDay = root.GetProperty("DailyBonusPrefs").GetProperty("lstDayBonus")[0];
        Assert.Equal(["rewardState", "toDay"], Names(firstDay));
        Assert.Equal(JsonValueKind.Number, firstDay.GetProperty("rewardState").ValueKind);
        // Reward states are stored as numbers: 1 is UNLOCKED here, and the 2 of the first hero
        // below is CLAIMED.
        Assert.Equal(1, firstDay.GetProperty("rewardState").GetInt32());
        var firstHero = root.GetProperty("HeroPrefs").GetProperty("lstHero")[0];
        Assert.Equal(["heroID", "rewardState"], Names(firstHero));
        Assert.Equal(2, firstHero.GetProperty("rewardState").GetInt32());
        Assert.Equal(1.0, root.GetProperty("AudioPrefs").GetProperty("music").GetDouble());
        Assert.True(root.GetProperty("AllPrefs").GetProperty("isShowVideoShopHero").GetBoolean());
    }

    private static List<string> Names(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToList();

    [Fact]
    public void StartingAgainOnTheSameDayChangesNothing()
    {
        var first = session.Start(Noon);
        first.GameInfoPrefs.AddGold(250);
        first.OnSaveData();
        var stamp = first.DayPrefs.firstTimeOpenApp;

        // Noon plus 11 hours 59 minutes is 23:59, the last minute of the same date.
        var again = session.Start(Noon.AddHours(11).AddMinutes(59));

        Assert.False(again.isNextDay);
        Assert.Equal(0, again.DayPrefs.day);
        Assert.Equal(stamp, again.DayPrefs.firstTimeOpenApp);
        Assert.Equal(250, again.GameInfoPrefs.gold);
        Assert.Equal((RewardState.UNLOCKED, true), (again.DailyBonusPrefs.lstDayBonus[0].rewardState, again.DailyBonusPrefs.lstDayBonus[0].toDay));
        Assert.Equal(RewardState.LOCKED, again.DailyBonusPrefs.lstDayBonus[1].rewardState);
    }

    [Fact]
    public void StartingOnTheNextDayCountsItAndUnlocksTheFirstDayNotClaimed()
    {
        var first = session.Start(Noon);
        first.DailyBonusPrefs.lstDayBonus[0].OnClaim();
        first.DailyBonusPrefs.SetWatchVideo();
        first.OnSaveData();

        // This gives 01:00 on 16 March, only 13 hours after the first start, so the change of date
        // decides and not a full 24 hours.
        var tomorrow = Noon.AddDays(1).AddHours(-11);
        var next = session.Start(tomorrow);

        Assert.True(next.isNextDay);
        Assert.Equal(1, next.DayPrefs.day);
        Assert.True(PackedDate.TryUnpack(next.DayPrefs.firstTimeOpenApp, out var stamp));
        Assert.Equal(tomorrow, stamp, TimeSpan.FromSeconds(2));
        Assert.False(next.DailyBonusPrefs.showButtonVideo);
        var days = next.DailyBonusPrefs.lstDayBonus;
        // The claimed day gives up toDay, and the first day not yet claimed is unlocked and takes
        // it. The day after that stays locked.
        Assert.Equal((RewardState.CLAIMED, false), (days[0].rewardState, days[0].toDay));
        Assert.Equal((RewardState.UNLOCKED, true), (days[1].rewardState, days[1].toDay));
        Assert.Equal(RewardState.LOCKED, days[2].rewardState);
    }

    [Fact]
    public void AnUnclaimedDayIsOfferedAgainRatherThanSkipped()
    {
        // Day 0 is unlocked but never claimed, so it is still the first unclaimed day after the
        // rollover and day 1 must wait.
        session.Start(Noon).OnSaveData();
        var next = session.Start(Noon.AddDays(1));
        var days = next.DailyBonusPrefs.lstDayBonus;
        Assert.Equal((RewardState.UNLOCKED, true), (days[0].rewardState, days[0].toDay));
        Assert.Equal(RewardState.LOCKED, days[1].rewardState);
    }

    /// <summary>
    /// The rows follow calendar order. From 15 March, 2 April is a new day although 2 is less than
    /// 15, and 20 February is not although 20 is more. Equal dates and earlier years do not count
    /// either.
    /// </summary>
    [Theory]
    [InlineData("2025-03-15T12:00", "2025-02-20T09:00", false)]
    [InlineData("2025-03-15T12:00", "2025-04-02T09:00", true)]
    [InlineData("2025-01-31T12:00", "2025-02-01T09:00", true)]
    [InlineData("2024-12-31T23:00", "2025-01-01T01:00", true)]
    [InlineData("2025-03-15T08:00", "2025-03-15T23:59", false)]
    [InlineData("2025-03-15T12:00", "2025-03-10T12:00", false)]
    [InlineData("2025-03-15T12:00", "2024-03-15T12:00", false)]
    public void TheDayRolloverComparesYearMonthAndDayEachOnItsOwn(string stored, string today, bool newDay)
    {
        // Parse leaves the kind unspecified; SpecifyKind marks the value as local without shifting
        // its hour, so Pack gets a local time.
        var storedAt = DateTime.SpecifyKind(DateTime.Parse(stored), DateTimeKind.Local);
        var now = DateTime.SpecifyKind(DateTime.Parse(today), DateTimeKind.Local);
        session.Open(now).SetString(DataKeys.gameData,
            $"{{\"DayPrefs\":{{\"firstTimeOpenApp\":{PackedDate.Pack(storedAt)},\"day\":4,\"dayToString\":\"\"}}}}");

        var data = DataManager.Instance;

        Assert.Equal(newDay, data.isNextDay);
        Assert.Equal(newDay ? 5 : 4, data.DayPrefs.day);
        Assert.True(PackedDate.TryUnpack(data.DayPrefs.firstTimeOpenApp, out var stamp));
        Assert.Equal(newDay ? now.Date : storedAt.Date, stamp.Date);
    }

    [Fact]
    public void MovingTheClockBackAndForthCountsNoExtraDays()
    {
        // Each start reads a month earlier but a later day of the month than the one before.
        string[] clock = ["2025-03-15T12:00", "2025-02-20T12:00", "2025-01-21T12:00", "2024-12-22T12:00", "2024-11-23T12:00", "2024-10-24T12:00", "2024-09-25T12:00"];
        // Comparing day numbers alone would see 20 after 15, then 21 after 20, and count a new day
        // at six starts.
        foreach (var reading in clock)
        {
            var data = session.Start(DateTime.SpecifyKind(DateTime.Parse(reading), DateTimeKind.Local));
            // Claims whatever is open. A rollover counted by mistake would open another day, which
            // would be claimed too and push the final count of claimed days above 1.
            foreach (var day in data.DailyBonusPrefs.lstDayBonus)
                if (day.rewardState == RewardState.UNLOCKED) day.OnClaim();
            session.Host.World.NotifyQuit();
        }

        var last = session.Start(new DateTime(2025, 3, 15, 18, 0, 0, DateTimeKind.Local));
        Assert.Equal(0, last.DayPrefs.day);
        Assert.Equal(1, last.DailyBonusPrefs.lstDayBonus.Count(d => d.Claimed()));
        Assert.False(last.isNextDay);

        // Once the clock passes the latest moment seen, the next day counts again.
        var tomorrow = session.Start(new DateTime(2025, 3, 16, 9, 0, 0, DateTimeKind.Local));
        Assert.True(tomorrow.isNextDay);
        Assert.Equal(1, tomorrow.DayPrefs.day);
    }

    [Fact]
    public void AClockSetBeforeTheLatestMomentSeenDuringARunCountsNoNewDay()
    {
        var first = session.Start(Noon);
        // The game was last running five days later, saving as it went.
        GameClock.SetNow(Noon.AddDays(5));
        // Saving records the moment reached, 20 March. The next start, on 17 March, is later than
        // the first opening but earlier than that moment, so it must not count.
        first.OnSaveData();

        var back = session.Start(Noon.AddDays(2));

        Assert.False(back.isNextDay);
        Assert.Equal(0, back.DayPrefs.day);
    }

    [Fact]
    public void WithEveryDayClaimedARolloverUnlocksNothing()
    {
        var first = session.Start(Noon);
        // OnClaim is called on locked days as well, which leaves the rollover with no unclaimed
        // day to unlock.
        foreach (var day in first.DailyBonusPrefs.lstDayBonus) day.OnClaim();
        first.OnSaveData();

        var next = session.Start(Noon.AddDays(1));

        Assert.All(next.DailyBonusPrefs.lstDayBonus, d => Assert.Equal((RewardState.CLAIMED, false), (d.rewardState, d.toDay)));
        Assert.False(next.DailyBonusPrefs.CheckShowReward());
    }

    [Fact]
    public void AStoredDocumentIsRepairedAtLoad()
    {
        // Numbers below their minimum, a daily list with a null and too few entries, and a hero
        // list with the same damage; DayPrefs and AudioPrefs are absent.
        session.Open(Noon).SetString(DataKeys.gameData,
            "{\"AllPrefs\":{\"isShowVideoShopHero\":false},\"GameInfoPrefs\":{\"gold\":-40,\"level\":0,\"levelUpgradeHero\":-2,\"levelUpgradeGold\":7},"
            + "\"DailyBonusPrefs\":{\"lstDayBonus\":[{\"rewardState\":2,\"toDay\":true},null],\"showButtonVideo\":true},"
            + "\"HeroPrefs\":{\"heroIDSelected\":1,\"countUnlockRandomHero\":3,\"lstHero\":[{\"heroID\":0,\"rewardState\":2},{\"heroID\":1,\"rewardState\":2},null]}}");

        var data = DataManager.Instance;

        Assert.True(data.AllPrefs.isShowVideoShopHero);
        // Gold -40 is raised to 0, level 0 and hero upgrade -2 to 1, while the valid 7 is kept.
        Assert.Equal((0, 1, 1, 7), (data.GameInfoPrefs.gold, data.GameInfoPrefs.level, data.GameInfoPrefs.levelUpgradeHero, data.GameInfoPrefs.levelUpgradeGold));
        // The missing day record marks a new day; the damaged daily list is made whole first.
        Assert.True(data.isNextDay);
        var days = data.DailyBonusPrefs.lstDayBonus;
        Assert.Equal(DataConnector.Instance.DB_DailyBonus.Count(), days.Count);
        Assert.Equal((RewardState.CLAIMED, false), (days[0].rewardState, days[0].toDay));
        // The null entry was rebuilt as a day first, so the rollover could unlock it after the
        // claimed day 0.
        Assert.Equal((RewardState.UNLOCKED, true), (days[1].rewardState, days[1].toDay));
        Assert.All(days.Skip(2), d => Assert.Equal(RewardState.LOCKED, d.rewardState));
        var heroes = DataConnector.Instance.DB_Hero;
        Assert.Equal(heroes.Count(), data.HeroPrefs.lstHero.Count);
        Assert.True(data.HeroPrefs.Unlocked(1));
        // Index 5 was missing and index 2 was null; both take the state that the hero table gives
        // them, while stored heroes keep theirs.
        Assert.Equal(heroes.GetModel(5).rewardState, data.HeroPrefs.lstHero[5].rewardState);
        Assert.Equal((2, heroes.GetModel(2).rewardState), (data.HeroPrefs.lstHero[2].heroID, data.HeroPrefs.lstHero[2].rewardState));
        Assert.Equal((1, 3), (data.HeroPrefs.heroIDSelected, data.HeroPrefs.countUnlockRandomHero));
    }

    [Theory]
    [InlineData("{\"DayPrefs\":{\"firstTimeOpenApp\":12")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    public void ADamagedSaveIsKeptAsideAndTheGameStartsAfresh(string damaged)
    {
        // The last two rows are valid JSON, but not an object, so they are treated like broken
        // text.
        session.Open(Noon).SetString(DataKeys.gameData, damaged);

        DataManager? data = null;
        // The load runs inside the capture, since Instance must be read there for its messages to
        // be in the log.
        var log = ContentTablesTests.CaptureDeb(() => data = DataManager.Instance);

        Assert.Contains("The saved game cannot be read", log);
        Assert.Contains(DataManager.DamagedKey, log);
        Assert.Equal((0, 1), (data!.GameInfoPrefs.gold, data.GameInfoPrefs.level));
        Assert.True(data.isNextDay);
        Assert.Equal(damaged, session.Data.ReadSettings().GetString(DataManager.DamagedKey));

        data.OnSaveData();
        var store = session.Data.ReadSettings();
        Assert.Equal(damaged, store.GetString(DataManager.DamagedKey));
        using var fresh = JsonDocument.Parse(store.GetString(DataKeys.gameData));
        Assert.Equal(1, fresh.RootElement.GetProperty("GameInfoPrefs").GetProperty("level").GetInt32());
    }

    /// <summary>
    /// A valid record that the rows below put before a bad one, to show that it survives unchanged.
    /// </summary>
    private const string Progress = "\"GameInfoPrefs\":{\"gold\":120,\"level\":7,\"levelUpgradeHero\":3,\"levelUpgradeGold\":4}";

    /// <summary>
    /// Each row gives a document, the path the log must name, and the expected gold and level. A
    /// bad field is named by itself, a bad list entry by its index, and an unknown member by its
    /// name. Numbers that are fractional or too large for an int, such as 7.5 and 99999999999,
    /// count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"GameInfoPrefs\":{\"gold\":\"lots\",\"level\":7,\"levelUpgradeHero\":3,\"levelUpgradeGold\":4}}", "GameInfoPrefs.gold", 0, 7)]
    [InlineData("{\"GameInfoPrefs\":{\"gold\":120,\"level\":7.5,\"levelUpgradeHero\":3,\"levelUpgradeGold\":4}}", "GameInfoPrefs.level", 120, 1)]
    [InlineData("{\"GameInfoPrefs\":{\"gold\":120,\"level\":99999999999,\"levelUpgradeHero\":3,\"levelUpgradeGold\":4}}", "GameInfoPrefs.level", 120, 1)]
    [InlineData("{\"GameInfoPrefs\":{\"gold\":120,\"level\":7,\"levelUpgradeHero\":3,\"levelUpgradeGold\":4,\"bonus\":3}}", "GameInfoPrefs.bonus", 120, 7)]
    [InlineData("{" + Progress + ",\"Extra\":{}}", "Extra", 120, 7)]
    [InlineData("{" + Progress + ",\"AllPrefs\":5}", "AllPrefs", 120, 7)]
    [InlineData("{" + Progress + ",\"DayPrefs\":{\"day\":1.5}}", "DayPrefs.day", 120, 7)]
    [InlineData("{" + Progress + ",\"DayPrefs\":{\"dayToString\":null}}", "DayPrefs.dayToString", 120, 7)]
    [InlineData("{" + Progress + ",\"HeroPrefs\":{\"lstHero\":{\"heroID\":0}}}", "HeroPrefs.lstHero", 120, 7)]
    [InlineData("{" + Progress + ",\"HeroPrefs\":{\"lstHero\":[{\"heroID\":0,\"rewardState\":2},{\"heroID\":1,\"rewardState\":9}]}}", "HeroPrefs.lstHero[1]", 120, 7)]
    [InlineData("{" + Progress + ",\"DailyBonusPrefs\":{\"lstDayBonus\":[{\"rewardState\":2,\"toDay\":\"yes\"}]}}", "DailyBonusPrefs.lstDayBonus[0]", 120, 7)]
    [InlineData("{" + Progress + ",\"AudioPrefs\":{\"music\":\"loud\",\"sound\":0}}", "AudioPrefs.music", 120, 7)]
    public void AValueThatCannotBeReadGoesBackToItsFirstRunValueAndTheRestIsKept(string document, string named, int gold, int level)
    {
        session.Open(Noon).SetString(DataKeys.gameData, document);

        DataManager? data = null;
        var log = ContentTablesTests.CaptureDeb(() => data = DataManager.Instance);

        // The brackets are part of the match, so the log must name this value and no other.
        Assert.Contains($"Some saved values could not be read and are back to their first-run values ({named})", log);
        Assert.Contains(DataManager.DamagedKey, log);
        var info = data!.GameInfoPrefs;
        // The upgrade levels 3 and 4 are the same in all rows and must come through whatever else
        // is bad.
        Assert.Equal((gold, level, 3, 4), (info.gold, info.level, info.levelUpgradeHero, info.levelUpgradeGold));
        Assert.Equal(document, new Engine.Settings.SettingsStore(session.Data.Path).GetString(DataManager.DamagedKey));
        // What was kept beside the bad value.
        if (named == "AudioPrefs.music") Assert.Equal((1f, 0f), (data.AudioPrefs.music, data.AudioPrefs.sound));
        // State 9 is not a known reward state, so hero 1 falls back to the table while hero 0 from
        // the same list stays claimed.
        if (named == "HeroPrefs.lstHero[1]")
        {
            Assert.True(data.HeroPrefs.Unlocked(0));
            Assert.Equal(DataConnector.Instance.DB_Hero.GetModel(1).rewardState, data.HeroPrefs.lstHero[1].rewardState);
        }
        // The whole entry is reset, not just toDay: its claimed state is lost, and the day is
        // offered again.
        if (named == "DailyBonusPrefs.lstDayBonus[0]") Assert.Equal(RewardState.UNLOCKED, data.DailyBonusPrefs.lstDayBonus[0].rewardState);

        data.OnSaveData();
        var saved = SaveJson.Deserialize(session.Data.SavedDocument());
        Assert.Equal((gold, level), (saved.GameInfoPrefs!.gold, saved.GameInfoPrefs.level));
    }

    [Fact]
    public void AMemberNamedTwiceIsReadAsItsLastValueAsBefore()
    {
        // Gold appears as 5 and then 120, and the later value wins without counting as damage.
        session.Open(Noon).SetString(DataKeys.gameData, "{\"GameInfoPrefs\":{\"gold\":5,\"gold\":120,\"level\":7}}");

        DataManager? data = null;
        var log = ContentTablesTests.CaptureDeb(() => data = DataManager.Instance);

        Assert.Equal((120, 7), (data!.GameInfoPrefs.gold, data.GameInfoPrefs.level));
        // Both load messages contain the word saved, so its absence means that neither was logged.
        Assert.DoesNotContain("saved", log);
    }

    [Fact]
    public void ASecondDamagedSaveDoesNotOverwriteTheFirst()
    {
        session.Open(Noon).SetString(DataKeys.gameData, "first damage");
        _ = DataManager.Instance;
        // Opening again makes the next read of Instance load anew; the first damaged text is still
        // stored from the load before.
        session.Open(Noon).SetString(DataKeys.gameData, "second damage");
        _ = DataManager.Instance;

        var store = session.Data.ReadSettings();
        Assert.Equal("first damage", store.GetString(DataManager.DamagedKey));
        Assert.Equal("second damage", store.GetString(DataManager.DamagedKey + ".2"));
    }

    [Fact]
    public void PauseResumeAndQuitEachWriteTheDocument()
    {
        var data = session.Start(Noon);
        // The first frame writes what the start prepared (the day rollover, the first-run values).
        session.Host.Step();
        var saves = 0;
        // Set after the first frame, so only the writes of the three notifications below are
        // counted.
        data.OnSave = () => saves++;

        data.GameInfoPrefs.AddGold(10);
        // No frame is stepped after the gold is added, so the notification itself must write. The
        // gold reads 10, 20 and 30 in turn.
        session.Host.World.NotifyPause(true);
        Assert.Contains("\"gold\":10", session.Data.SavedDocument());
        data.GameInfoPrefs.AddGold(10);
        session.Host.World.NotifyPause(false);
        Assert.Contains("\"gold\":20", session.Data.SavedDocument());
        data.GameInfoPrefs.AddGold(10);
        session.Host.World.NotifyQuit();
        Assert.Contains("\"gold\":30", session.Data.SavedDocument());
        Assert.Equal(3, saves);
    }
}
