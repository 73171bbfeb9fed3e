/*
 * Checks the content tables that ship with the game, and how they behave when one cannot be read.
 * Most tests go through Load, which sets up a headless host and then takes the connector from
 * DataConnector.Instance. The tables are read on that access, so a test that wants other table
 * text must register it on the host first. The assertions cover ids without gaps, field values
 * other code relies on, and the step from a hero's data to its figure.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Data;
using Game.Presentation;

namespace Game.Tests.Data;

public class ShippedContentTests
{
    private static DataConnector Load()
    {
        // The host comes first because the connector reads its tables through the current world's
        // resources; the instance itself is not needed afterwards.
        _ = new HeadlessHost();
        return DataConnector.Instance;
    }

    [Fact]
    public void TheConnectorLoadsEveryShippedTable()
    {
        var tables = Load();
        Assert.True(tables.DB_Map.CheckDatabase());
        Assert.True(tables.DB_Hero.CheckDatabase());
        Assert.True(tables.DB_DailyBonus.CheckDatabase());
        Assert.True(tables.DB_UpgradeHero.CheckDatabase());
        Assert.True(tables.DB_UpgradeGold.CheckDatabase());
        Assert.True(tables.gameObject.IsPersistent);
        // Level ids must run from 1 without gaps: with three levels the sorted keys have to be 1,
        // 2, 3, so 1, 2, 4 fails.
        Assert.Equal(Enumerable.Range(1, tables.DB_Map.Count()), tables.DB_Map.dbs.Keys.Order());
        foreach (var level in tables.DB_Map.dbs.Values)
        {
            // The last road segment decides how a level ends, so a boss level must close with the
            // boss segment and any other level with the finish.
            var end = level.levelSpecialType == LevelSpecialType.Boss ? WayType.Way_Boss : WayType.Way_Finish;
            Assert.Equal(end, level.way_Models[^1].wayType);
            Assert.NotEmpty(level.trap_Models);
        }
    }

    [Fact]
    public void TheHeroesSpanTheThreeRaritiesWithDistinctLooks()
    {
        var heroes = Load().DB_Hero;
        Assert.True(heroes.Count() >= 12);
        // Hero ids start at 0, unlike level ids, and hero 0 must be claimed from the start.
        Assert.Equal(Enumerable.Range(0, heroes.Count()), heroes.heroes.Keys.Order());
        Assert.Equal(RewardState.CLAIMED, heroes.GetModel(0).rewardState);
        Assert.True(heroes.heroes.ContainsKey(4));
        foreach (var rarity in Enum.GetValues<RarityType>()) Assert.Contains(heroes.heroes.Values, h => h.rarityType == rarity);
        var looks = heroes.heroes.Values.Select(h => (h.bodyColor, h.headwear, h.headwearColor)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.Equal(heroes.Count(), heroes.heroes.Values.Select(h => h.bodyColor).Distinct().Count());
        foreach (var headwear in Enum.GetValues<FigureHeadwear>()) Assert.Contains(heroes.heroes.Values, h => h.headwear == headwear);
        // The failure message carries the hero's name and the colour text, so a bad table entry
        // can be found without debugging.
        foreach (var hero in heroes.heroes.Values)
            foreach (var colour in new[] { hero.bodyColor, hero.skinColor, hero.legColor, hero.headwearColor })
                Assert.True(Color.TryParseHex(colour, out _), $"{hero.heroName}: {colour}");
    }

    [Fact]
    public void AHeroFigureWearsTheHerosLook()
    {
        var host = new HeadlessHost();
        var ninja = DataConnector.Instance.DB_Hero.GetModel(4);
        var figure = new GameObject("hero").AddComponent<Humanoid>();
        ninja.ApplyLook(figure);
        Assert.True(Color.TryParseHex(ninja.bodyColor, out var body));
        Assert.Equal(body, figure.bodyColor);
        Assert.Equal(ninja.headwear, figure.headwear);
        Assert.True(Color.TryParseHex(ninja.headwearColor, out var hat));
        Assert.Equal(hat, figure.headwearColor);
    }

    [Fact]
    public void TheWeekOfDailyBonusGrowsInGoldAndHoldsOneHeroDay()
    {
        var days = Load().DB_DailyBonus;
        Assert.Equal(7, days.Count());
        var rewards = Enumerable.Range(0, 7).Select(i => days.GetModel(i).GetReward()).ToList();
        Assert.Single(rewards, r => r.rewardType == CurrencyType.Hero);
        var gold = rewards.Where(r => r.rewardType == CurrencyType.Gold).Select(r => r.number).ToList();
        // Sorting must change nothing, which still lets equal neighbours through; the distinct
        // count below rules those out, so together they demand strictly rising gold.
        Assert.Equal(gold.Order(), gold);
        Assert.Equal(gold.Count, gold.Distinct().Count());
    }

    [Fact]
    public void TheUpgradeTablesHoldAtLeastThirtyLevels()
    {
        var tables = Load();
        Assert.True(tables.DB_UpgradeHero.Count() >= 30);
        Assert.True(tables.DB_UpgradeGold.Count() >= 30);
        Assert.Equal(3000, tables.DB_UpgradeHero.GetModel(30).price);
    }

    [Fact]
    public void ATableThatCannotBeReadIsReportedAndLeftEmptyWithoutStoppingTheGame()
    {
        var host = new HeadlessHost();
        // Two kinds of bad input: the hero text is complete JSON with a rarity value that must be
        // refused, while the map text breaks off after the colon.
        host.World.Resources.RegisterText(DataConnector.DB_HeroPath, "{\"heroes\":{\"0\":{\"rarityType\":\"Mythic\"}}}");
        host.World.Resources.RegisterText(DataConnector.DB_MapPath, "{\"dbs\":");

        DataConnector? tables = null;
        var log = ContentTablesTests.CaptureDeb(() => tables = DataConnector.Instance);

        Assert.Contains("Content table DB/DB_Hero cannot be read", log);
        Assert.Contains("Content table DB/DB_Map cannot be read", log);
        // Empty tables differ in what they hand out: the hero table still returns a model for id
        // 0, the map table returns null. The untouched daily bonus table must load as usual.
        Assert.False(tables!.DB_Hero.CheckDatabase());
        Assert.NotNull(tables.DB_Hero.GetModel(0));
        Assert.Null(tables.DB_Map.GetModel(1));
        Assert.True(tables.DB_DailyBonus.CheckDatabase());
    }
}
