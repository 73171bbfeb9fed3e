/*
 * Drives the saved progress records (gold, upgrades, heroes, daily bonus, audio) through their own
 * methods and checks values, announcements and refusals. The constructor starts a first-run
 * session at a fixed time, then hooks Notice.sink and three Server events, so that a test can
 * compare the notices and events lists with what its calls should have raised. Dispose undoes
 * those hooks before it ends the session. Tests that need prices or rewards read them from the
 * game's data tables.
 */
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Data;

public class ProgressTests : IDisposable
{
    private readonly GameSession session = new();
    private readonly DataManager data;
    private readonly List<string> notices = new();
    private readonly List<string> events = new();

    /// <summary>
    /// The hooks are attached after the start, so nothing raised while starting lands in the lists.
    /// </summary>
    public ProgressTests()
    {
        data = session.Start(new DateTime(2025, 6, 1, 10, 0, 0, DateTimeKind.Local));
        Notice.sink = notices.Add;
        Server.Get<OnGoldChanged>().AddListener(OnGold);
        Server.Get<OnLevelHeroChanged>().AddListener(OnLevelHero);
        Server.Get<OnShowDotNotifi>().AddListener(OnDot);
    }

    public void Dispose()
    {
        // Notice.sink is static and xUnit builds a new instance for each test, so a hook left
        // behind would keep writing into a finished test's list.
        Notice.sink = null;
        Server.Get<OnGoldChanged>().RemoveListener(OnGold);
        Server.Get<OnLevelHeroChanged>().RemoveListener(OnLevelHero);
        Server.Get<OnShowDotNotifi>().RemoveListener(OnDot);
        session.Dispose();
    }

    private void OnGold(int gold) => events.Add("gold " + gold);

    private void OnLevelHero(int level) => events.Add("hero level " + level);

    private void OnDot(string key) => events.Add("dot " + key);

    private HeroPrefs Heroes => data.HeroPrefs;

    private GameInfoPrefs Info => data.GameInfoPrefs;

    [Fact]
    public void GoldChangesAnnounceTheNewTotalAndSpendingTooMuchChangesNothing()
    {
        Info.AddGold(300);
        // One gold short: the call returns false, shows the notice and raises no gold event, as
        // the two-entry events list confirms below.
        Assert.False(Info.SubGold(301));
        Assert.Equal(["Not enough Gold!"], notices);
        Assert.Equal(300, Info.gold);
        Assert.True(Info.EnoughGold(300));
        Assert.True(Info.SubGold(300));
        Assert.Equal(0, Info.gold);
        Assert.Equal(["gold 300", "gold 0"], events);
    }

    [Fact]
    public void UpgradesAndLevelsAdvanceByOne()
    {
        Info.UpgradeHero();
        Info.UpgradeGold();
        Info.NextLevel();
        Assert.Equal((2, 2, 2), (Info.levelUpgradeHero, Info.levelUpgradeGold, Info.level));
        // Only the hero upgrade shows up here; the gold upgrade and the next level raise none of
        // the events listened to.
        Assert.Equal(["hero level 2"], events);
        // The win reward reads the saved gold-income level: 30 + 2 × 3 = 36 gold a multiplier point.
        Assert.Equal(144, DataConnector.Instance.DB_Map.GetGoldReward(4f));
    }

    [Fact]
    public void GoldLevelsAndPricesStopAtTheLargestWholeNumberInsteadOfWrapping()
    {
        // Assigning the field raises no event. The first AddGold already reaches the limit, so
        // both calls announce int.MaxValue.
        Info.gold = int.MaxValue - 50;
        Info.AddGold(DB_Map.MinGoldReward);
        Info.AddGold(DB_Map.MinGoldReward);
        Assert.Equal(int.MaxValue, Info.gold);
        Assert.Equal(["gold " + int.MaxValue, "gold " + int.MaxValue], events);

        (Info.level, Info.levelUpgradeHero, Info.levelUpgradeGold) = (int.MaxValue, int.MaxValue, int.MaxValue);
        Info.NextLevel();
        Info.UpgradeHero();
        Info.UpgradeGold();
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (Info.level, Info.levelUpgradeHero, Info.levelUpgradeGold));

        Assert.Equal(int.MaxValue, DataConnector.Instance.DB_Map.GetGoldReward(5f));
        Assert.Equal(int.MaxValue, DataConnector.Instance.DB_UpgradeHero.GetModel(int.MaxValue).price);
        Assert.Equal(int.MaxValue, DataConnector.Instance.DB_UpgradeGold.GetModel(int.MaxValue / 10).price);
        Assert.Equal(int.MaxValue, global::Game.Data.Data.GetPriceUnlockRandomHero(int.MaxValue));
    }

    [Fact]
    public void RandomUnlocksCostMoreEachTimeAndClaimAHeroNotYetOwned()
    {
        // The price is 500 plus 200 for each earlier random unlock: 2100 falls to 1600, 900 and 0,
        // and a fourth would cost 1100.
        Info.AddGold(500 + 700 + 900);
        var owned = Heroes.lstHero.Count(h => h.Claimed());

        Assert.True(Heroes.UnlockRandomHero());
        Assert.Equal(1600, Info.gold);
        Assert.True(Heroes.UnlockRandomHero());
        Assert.Equal(900, Info.gold);
        Assert.True(Heroes.UnlockRandomHero());
        Assert.Equal(0, Info.gold);

        Assert.Equal(owned + 3, Heroes.lstHero.Count(h => h.Claimed()));
        Assert.Equal(3, Heroes.countUnlockRandomHero);
        Assert.Equal(3, events.Count(e => e == "dot skin"));
        Assert.Equal(1100, global::Game.Data.Data.GetPriceUnlockRandomHero(3));
    }

    [Fact]
    public void ARandomUnlockWithoutEnoughGoldShowsTheNoticeAndDoesNotAdvance()
    {
        Info.AddGold(499);
        Assert.False(Heroes.UnlockRandomHero());
        Assert.Equal(["Not enough Gold!"], notices);
        Assert.Equal(499, Info.gold);
        Assert.Equal(0, Heroes.countUnlockRandomHero);
        Assert.DoesNotContain("dot skin", events);
    }

    [Fact]
    public void WithEveryHeroOwnedARandomUnlockTakesNoGold()
    {
        // Hero 0 is owned from the start, so Unlock also returns true for a hero already claimed.
        for (var id = 0; id < Heroes.lstHero.Count; id++) Assert.True(Heroes.Unlock(id));
        Assert.True(Heroes.CheckUnlockedAllHero());
        Info.AddGold(5000);

        // 5000 gold would cover the first price of 500, so the refusal comes from having no hero
        // left, and no notice about gold appears.
        Assert.False(Heroes.UnlockRandomHero());
        Assert.Equal(5000, Info.gold);
        Assert.Empty(notices);
        Assert.False(Heroes.CheckEnoughGoldUnlockHero());
    }

    [Fact]
    public void HeroIdsBeyondTheListAreNotOwnedAndCannotBeClaimed()
    {
        var count = Heroes.lstHero.Count;
        Assert.False(Heroes.Unlocked(count));
        // The list length is the first id past the end and -1 the first before the start; neither
        // may grow the list.
        Assert.False(Heroes.Unlock(count));
        Assert.False(Heroes.Unlock(-1));
        Assert.Equal(count, Heroes.lstHero.Count);
        Assert.True(Heroes.Unlocked(0));
        Heroes.UseHero(3);
        Assert.Equal(3, Heroes.heroIDSelected);
        Assert.DoesNotContain(events, e => e.StartsWith("dot"));
    }

    [Fact]
    public void TheHeroDotLooksForAnAffordableHeroByRarity()
    {
        var table = DataConnector.Instance.DB_Hero;
        // The cheapest unclaimed hero sets the threshold: one gold below it gives false, the exact
        // price gives true.
        var cheapest = Heroes.lstHero.Where(h => !h.Claimed()).Min(h => table.GetPriceUnlockHero(table.GetModel(h.heroID).rarityType));
        Info.AddGold(cheapest - 1);
        Assert.False(Heroes.CheckEnoughGoldUnlockHero());
        Info.AddGold(1);
        Assert.True(Heroes.CheckEnoughGoldUnlockHero());
    }

    [Fact]
    public void DailyBonusDaysAndTheShopFlag()
    {
        var bonus = data.DailyBonusPrefs;
        bonus.lstDayBonus[0].OnClaim();
        Assert.True(bonus.lstDayBonus[0].Claimed());
        Assert.True(bonus.lstDayBonus[0].toDay);
        Assert.Equal(["dot badge"], events);
        Assert.False(bonus.CheckShowReward());

        // toDay moves from the claimed day to the next one, which is unlocked at the same time.
        bonus.OnNextDayDailyBonus();
        Assert.False(bonus.lstDayBonus[0].toDay);
        Assert.Equal((RewardState.UNLOCKED, true), (bonus.lstDayBonus[1].rewardState, bonus.lstDayBonus[1].toDay));

        data.AllPrefs.DisableVideoShopHero();
        Assert.False(data.AllPrefs.isShowVideoShopHero);
        data.AllPrefs.ResetVideoShopHero();
        Assert.True(data.AllPrefs.isShowVideoShopHero);
        data.AudioPrefs.SetMusic(0f);
        Assert.Equal((0f, 1f), (data.AudioPrefs.music, data.AudioPrefs.sound));
    }
}
