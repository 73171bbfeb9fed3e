/*
 * Checks the lookups of the content tables, built here in memory rather than read from files. Much
 * of it concerns what a lookup returns when the key has no row: a generated level, a random row,
 * row zero, or a shared record rewritten on the spot. The rest pins prices, rewards and list
 * copies. Tests that expect a complaint run the lookup inside CaptureDeb, which gathers the output
 * of the static Deb hooks as text and then clears them.
 */
using Engine.Hosting;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Data;

public class ContentTablesTests
{
    private static DB_Map MapOf(int levels)
    {
        var map = new DB_Map();
        for (var id = 1; id <= levels; id++) map.dbs[id] = new DB_Map_Model { id = id };
        return map;
    }

    /// <summary>
    /// Levels below 1 are read as level 1, and levels 1 to 40 come straight from the table. Beyond
    /// 40 the level is generated: asking again gives the same object, yet the table still counts 40
    /// rows. Of the generated cases 80 and 200 divide by 5 and are boss levels, while 41 is not.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(40, 40)]
    [InlineData(41, 41)]
    [InlineData(80, 80)]
    [InlineData(200, 200)]
    public void LevelsPastTheTablesLastAreGeneratedUnderTheirOwnNumbers(int level, int row)
    {
        _ = new HeadlessHost();
        var map = MapOf(40);
        var model = map.GetModel(level)!;
        Assert.Equal(row, model.id);
        if (level <= 40) Assert.Same(map.dbs[row], model);
        else
        {
            Assert.Equal(40, map.Count());
            Assert.Same(model, map.GetModel(level));
            Assert.Equal(level % 5 == 0, model.levelSpecialType == LevelSpecialType.Boss);
        }
    }

    [Fact]
    public void AMissingLevelIsReportedAndARandomRowBelowTheLargestKeyIsPlayed()
    {
        var host = new HeadlessHost();
        host.World.Random.Seed(7);
        var map = new DB_Map();
        map.dbs[1] = new DB_Map_Model { id = 1 };
        map.dbs[3] = new DB_Map_Model { id = 3 };
        var log = CaptureDeb(() =>
        {
            // Level 2 is a gap below the largest key, 3, so a row is drawn at random. Row 3 must
            // not come up, and null is accepted because a draw can hit a key without a row. Twenty
            // draws from a fixed seed keep the result repeatable.
            for (var i = 0; i < 20; i++)
            {
                var model = map.GetModel(2);
                Assert.True(model == null || model.id == 1);
            }
        });
        Assert.Contains("Cant Find DB_Map", log);
        Assert.Null(new DB_Map().GetModel(1));
        // GetModelPullData looks up the exact key and has no fallback, so the gap gives null.
        Assert.Same(map.dbs[3], map.GetModelPullData(3));
        Assert.Null(map.GetModelPullData(2));
    }

    /// <summary>
    /// The rows fit 30 × point × (1 + 0.1 × upgradeLevel), raised to 100 when lower. Level 5 with 3
    /// points gives 30 × 3 × 1.5 = 135; level 0 with 1 point gives 30, so 100 is paid.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 100)]
    [InlineData(0, 4f, 120)]
    [InlineData(10, 2f, 120)]
    [InlineData(5, 3f, 135)]
    [InlineData(1, 5f, 165)]
    [InlineData(20, 1.5f, 135)]
    public void GoldRewardGrowsTenPercentPerUpgradeLevelAndIsAtLeastOneHundred(int upgradeLevel, float point, int gold)
        => Assert.Equal(gold, DB_Map.GetGoldReward(point, upgradeLevel));

    [Fact]
    public void ListCopiesHoldTheSameRecordsAndLeaveTheTableWhole()
    {
        var model = new DB_Map_Model();
        model.way_Models.Add(new Way_Model(WayType.Way_1));
        model.way_Models.Add(new Way_Model(WayType.Way_Finish));
        model.trap_Models.Add(new Trap_Model(TrapType.Trap1_AddHero_Add, 5, -3f, 20f, false));

        var ways = model.CloneWay_Models();
        var traps = model.CloneTrapModel();
        ways.RemoveAt(0);
        traps.Clear();

        Assert.Equal(2, model.way_Models.Count);
        Assert.Single(model.trap_Models);
        // The copies are shallow: removing from one leaves the table's list alone, but changing a
        // record in it would change the table.
        Assert.Same(model.way_Models[1], ways[0]);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(7, false)]
    [InlineData(1, true)]
    public void EveryUpgradeLevelCostsOneHundredGoldPerLevel(int level, bool tableHasRow)
    {
        var table = new DB_UpgradeGold();
        // The stored price of 5 must not survive: GetModel writes level × 100 into the row itself,
        // so level 7 costs 700 whatever the table says.
        if (tableHasRow) table.db[level] = new DB_Upgrade_Model { level = level, price = 5 };
        var model = table.GetModel(level);
        Assert.Equal(level * 100, model.price);
        Assert.Equal(level, model.level);
        if (tableHasRow) Assert.Same(table.db[level], model);
    }

    [Fact]
    public void LevelsBeyondTheTableShareOneRecordThatEachLookupRewrites()
    {
        var table = new DB_UpgradeHero();
        table.db[1] = new DB_Upgrade_Model { level = 1, price = 100 };
        var fifty = table.GetModel(50);
        Assert.Equal(5000, fifty.price);
        var sixty = table.GetModel(60);
        // Both variables point at one object, so the second lookup turns fifty into level 60 at
        // 6000. A caller that needs the earlier values must copy them before looking up again.
        Assert.Same(fifty, sixty);
        Assert.Equal(60, fifty.level);
        Assert.Equal(6000, fifty.price);
        Assert.Single(table.db);
    }

    [Fact]
    public void AMissingHeroFallsBackToHeroZero()
    {
        var table = new DB_Hero();
        table.heroes[0] = new DB_Hero_Model { heroName = "first" };
        table.heroes[1] = new DB_Hero_Model { heroName = "second" };
        var log = CaptureDeb(() => Assert.Same(table.heroes[0], table.GetModel(7)));
        Assert.Contains("Cant Find model:7", log);
        Assert.Same(table.heroes[1], table.GetModel(1));
    }

    [Theory]
    [InlineData(RarityType.Common, 2000)]
    [InlineData(RarityType.SuperRare, 5000)]
    [InlineData(RarityType.Legendary, 10000)]
    public void HeroUnlockPricesGoByRarity(RarityType rarity, int price)
        => Assert.Equal(price, new DB_Hero().GetPriceUnlockHero(rarity));

    [Fact]
    public void DailyBonusLookupsFallBackToDayZeroAndADayWithoutRewardsPaysOneGold()
    {
        var table = new DB_DailyBonus();
        table.dailyBonus[0] = new DB_DailyBonus_Model { id = 0, rewards = { new RewardInfo(CurrencyType.Gold, 100), new RewardInfo(CurrencyType.Hero, 1) } };
        var log = CaptureDeb(() => Assert.Same(table.dailyBonus[0], table.GetModel(9)));
        Assert.Contains("Cant Find DB_DailyBonus", log);
        Assert.Equal(100, table.GetModel(0).GetReward().number);

        var empty = new DB_DailyBonus_Model();
        var reward = empty.GetReward();
        Assert.Equal((CurrencyType.Gold, 1), (reward.rewardType, reward.number));
        // The one gold is made up for the caller and is not added to the day's own list.
        Assert.Empty(empty.rewards);
        Assert.Equal(4, table.GetHeroFree());
        Assert.Equal(1000, new DB_Hero().GetGoldBonus());
    }

    /// <summary>
    /// Both hooks write to one buffer, so a message sent to both appears twice. The hooks are
    /// static and are reset to null and false rather than to their former values, so a nested call
    /// would silence the outer one; finally clears them even when an assertion in the action
    /// throws.
    /// </summary>
    internal static string CaptureDeb(Action action)
    {
        var error = new StringWriter();
        Deb.logWriter = error.WriteLine;
        Deb.reportSink = error.WriteLine;
        Deb.verbose = true;
        try
        {
            action();
        }
        finally
        {
            Deb.verbose = false;
            Deb.logWriter = null;
            Deb.reportSink = null;
        }
        return error.ToString();
    }
}
