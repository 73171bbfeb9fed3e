/*
 * Exercises the rules of the hero collection without its popup: which heroes a tab holds, what an
 * unlock costs, which hero may be selected and when the rest of the game hears of it. Open must
 * come first, since it takes over the saved selection and the Common tab; OpenTab, Pay and Select
 * then work on that state. Close compares the selection with the one found at Open. Change events
 * land in changes and messages to the player in notices.
 */
using Game.Data;
using Game.Foundation;
using Game.Tests.Data;
using Game.UI;

namespace Game.Tests.UI.Heroes;

public class HeroCollectionTests : IDisposable
{
    private readonly GameSession session = new();
    private readonly DataManager data;
    private readonly List<int> changes = new();
    private readonly List<string> notices = new();
    private readonly HeroCollection collection = new();

    public HeroCollectionTests()
    {
        data = session.Start(new DateTime(2025, 6, 1, 10, 0, 0, DateTimeKind.Local));
        Server.Get<OnHeroIDChanged>().AddListener(changes.Add);
        Notice.sink = notices.Add;
    }

    public void Dispose()
    {
        // This changes.Add is a new delegate, but it equals the one added, having the same target
        // and method, so it can remove it. The static sink is cleared as well, so that no later
        // test writes into this list.
        Server.Get<OnHeroIDChanged>().RemoveListener(changes.Add);
        Notice.sink = null;
        session.Dispose();
    }

    private static RarityType RarityOf(HeroData hero) => DataConnector.Instance.DB_Hero.GetModel(hero.heroID).rarityType;

    [Theory]
    [InlineData(RarityType.Common, 2000)]
    [InlineData(RarityType.SuperRare, 5000)]
    [InlineData(RarityType.Legendary, 10000)]
    public void ATabHoldsItsRaritysSavedHeroesInSavedOrderAtItsPrice(RarityType rarity, int price)
    {
        collection.Open();
        collection.OpenTab(rarity);

        Assert.NotEmpty(collection.heroDatas);
        Assert.All(collection.heroDatas, h => Assert.Equal(rarity, RarityOf(h)));
        var expected = data.HeroPrefs.lstHero.Where(h => RarityOf(h) == rarity).ToList();
        // Compares element by element, so the order of the save is checked too.
        Assert.Equal(expected, collection.heroDatas);
        Assert.Equal(price, collection.Price);
    }

    [Fact]
    public void OpeningTakesTheSavedSelectionAndTheCommonTab()
    {
        // The hero is unlocked before it is used, as a locked hero cannot be selected.
        data.HeroPrefs.Unlock(3);
        data.HeroPrefs.UseHero(3);

        collection.Open();

        Assert.Equal((3, 3, RarityType.Common), (collection.prevHeroID, collection.heroIDSelected, collection.rarityType));
    }

    [Fact]
    public void ATabWithEveryHeroOwnedHasNothingLeftToUnlock()
    {
        // Writes the saved state directly, before Open and OpenTab build their lists from it.
        foreach (var hero in data.HeroPrefs.lstHero)
            if (RarityOf(hero) == RarityType.Legendary) hero.rewardState = RewardState.CLAIMED;
        collection.Open();
        Assert.True(collection.HasLockedHero);

        collection.OpenTab(RarityType.Legendary);

        Assert.False(collection.HasLockedHero);
        // The price belongs to the rarity and stays even with nothing left to buy.
        Assert.Equal(10000, collection.Price);
    }

    /// <summary>
    /// One gold short of 2000 takes nothing and gives a notice; exactly 2000 is enough and leaves
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1999, false, 1999)]
    [InlineData(2000, true, 0)]
    public void TheCommonPriceIsPaidOnlyInFull(int gold, bool paid, int left)
    {
        data.GameInfoPrefs.AddGold(gold);
        collection.Open();

        Assert.Equal(paid, collection.Pay());

        Assert.Equal(left, data.GameInfoPrefs.gold);
        Assert.Equal(paid ? [] : ["Not enough Gold!"], notices);
    }

    [Fact]
    public void SelectingAnotherHeroAndReselectingTheFirstRaisesNoChange()
    {
        data.HeroPrefs.Unlock(2);
        collection.Open();

        Assert.True(collection.Select(2));
        // The selection is saved at once, while the change event waits for Close.
        Assert.Equal(2, data.HeroPrefs.heroIDSelected);
        Assert.True(collection.Select(0));

        // Hero 0 was selected at Open and is again now, so there is no difference to report.
        Assert.False(collection.Close());
        Assert.Empty(changes);
    }

    [Fact]
    public void ClosingOnANewSelectionTellsTheCrowdOnce()
    {
        data.HeroPrefs.Unlock(2);
        collection.Open();
        collection.Select(2);

        Assert.True(collection.Close());

        Assert.Equal([2], changes);
    }

    [Fact]
    public void ALockedHeroCannotBeSelected()
    {
        collection.Open();

        Assert.False(collection.Select(5));
        // No saved hero has the id 99; it is refused with false, not with an exception.
        Assert.False(collection.Select(99));

        Assert.Equal(0, collection.heroIDSelected);
        Assert.Equal(0, data.HeroPrefs.heroIDSelected);
    }

    [Fact]
    public void TheVideoBonusIsOfferedOncePerLevel()
    {
        collection.Open();
        Assert.True(collection.IsVideoAvailable);

        collection.UseVideo();
        Assert.False(collection.IsVideoAvailable);

        // The used bonus lives in the saved preferences, so the open collection sees the reset
        // without being reopened.
        data.AllPrefs.ResetVideoShopHero();
        Assert.True(collection.IsVideoAvailable);
    }
}
