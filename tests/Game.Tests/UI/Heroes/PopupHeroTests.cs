/*
 * Plays the hero collection popup the way a player does: opening it, changing tabs, buying a
 * random hero, selecting one, watching the video and closing. Saved data is prepared first, then
 * Open shows the popup, and taps or direct calls drive it while the session is stepped. A purchase
 * takes the gold at once, runs the highlight draw behind PopupBlockOperation if several heroes are
 * locked, and then unlocks and selects the winner. The change event is collected in changes, since
 * the popup raises it on closing and not on selecting.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Presentation;
using Game.Services;
using Game.UI;

namespace Game.Tests.UI.Heroes;

public class PopupHeroTests : IDisposable
{
    private readonly UiSession session = new();
    private readonly List<int> changes = new();

    public PopupHeroTests() => Server.Get<OnHeroIDChanged>().AddListener(changes.Add);

    public void Dispose()
    {
        Server.Get<OnHeroIDChanged>().RemoveListener(changes.Add);
        session.Dispose();
    }

    /// <summary>
    /// Read anew at each use, so it follows the data manager of the running session.
    /// </summary>
    private static HeroPrefs Heroes => DataManager.Instance.HeroPrefs;

    private static RarityType RarityOf(int heroID) => DataConnector.Instance.DB_Hero.GetModel(heroID).rarityType;

    /// <summary>
    /// Marks heroes as owned by writing their state directly, which raises no event. Call it before
    /// Open so that the popup builds its cells and buttons from the changed state.
    /// </summary>
    private static void Own(Func<HeroData, bool> which)
    {
        foreach (var hero in Heroes.lstHero)
            if (which(hero)) hero.rewardState = RewardState.CLAIMED;
    }

    private PopupHero Open()
    {
        PopupHero.Show();
        // Gives the popup time to finish opening before a test taps or reads it.
        session.StepSeconds(0.4f);
        return PopupHero.Instance!;
    }

    /// <summary>
    /// The popup has a cell for every hero and hides those of other tabs, so the active ones are
    /// the current tab.
    /// </summary>
    private static List<ItemHero> Shown(PopupHero popup) => popup.lstItemHero.Where(c => c.gameObject.activeSelf).ToList();

    /// <summary>
    /// Throws if the hero is not on the open tab, so switch tabs first.
    /// </summary>
    private static ItemHero CellOf(PopupHero popup, int heroID) => Shown(popup).Single(c => c.heroData!.heroID == heroID);

    [Fact]
    public void TheCollectionOpensOnTheCommonTabWithTheSavedHeroSelectedAndShown()
    {
        var popup = Open();

        Assert.Equal(Heroes.lstHero.Count, popup.lstItemHero.Count);
        var shown = Shown(popup);
        Assert.Equal(Heroes.lstHero.Where(h => RarityOf(h.heroID) == RarityType.Common).Select(h => h.heroID), shown.Select(c => c.heroData!.heroID));
        Assert.Equal("2000", popup.txtPriceGold!.text);
        Assert.True(CellOf(popup, 0).objSelected!.activeSelf);
        Assert.True(CellOf(popup, 0).objUnlocked!.activeSelf);
        // Hero 0 heads the common tab and is owned from the start; the others after it are locked.
        Assert.All(shown.Skip(1), c => Assert.True(c.objLock!.activeSelf && !c.objSelected!.activeSelf));
        // The list is indexed by hero id, so pairing each object with its index shows which hero
        // is on display: just hero 0.
        Assert.Equal([0], popup.objAnimHeroes.Select((o, id) => (o, id)).Where(p => p.o.activeSelf).Select(p => p.id));
        Assert.Equal(popup.sprButtonActive, popup.imgButtonCommon!.color);
        Assert.Equal(popup.sprButtonInActive, popup.imgButtonRare!.color);
    }

    [Fact]
    public void ACellShowsItsHeroInTheCrowdsLook()
    {
        var popup = Open();
        popup.ButtonRare();

        var cell = CellOf(popup, 4);
        var expected = new GameObject("Reference").AddComponent<Humanoid>();
        DataConnector.Instance.DB_Hero.GetModel(4).ApplyLook(expected);
        // The view's figure is compared with a humanoid dressed by the same hero model, so a
        // change of the hero's look needs no change here.
        var figure = Assert.IsType<Humanoid>(cell.imgIcon!.view!.figure);
        Assert.Equal((expected.bodyColor, expected.headwear), (figure.bodyColor, figure.headwear));
        Assert.Equal("Ninja", cell.txtName!.text);
    }

    [Fact]
    public void ATabWithEveryHeroOwnedOffersNoUnlockAndTakesNoGold()
    {
        Own(h => RarityOf(h.heroID) == RarityType.Legendary);
        session.Info.AddGold(20000);
        var popup = Open();

        popup.ButtonLegendary();
        Assert.False(popup.btnUnlockRandom!.interactable);
        Assert.False(popup.btnVideo!.interactable);
        Assert.Equal("10000", popup.txtPriceGold!.text);
        // Called directly, past the disabled button, to prove that the method itself refuses when
        // no hero is locked, although the gold would cover the price twice.
        popup.ButtonRandomUnlock();

        Assert.Equal(20000, session.Info.gold);
        Assert.Null(PopupBlockOperation.Instance);
        popup.ButtonCommon();
        Assert.True(popup.btnUnlockRandom.interactable);
    }

    [Fact]
    public void TooLittleGoldForTheCommonPriceShowsTheNoticeAndDrawsNothing()
    {
        session.Info.AddGold(1999);
        var popup = Open();

        // The button stays tappable with too little gold, because the tap is what brings up the
        // notice.
        session.Tap(popup.btnUnlockRandom!);

        Assert.Equal("Not enough Gold!", PopupNotification.Instance!.txtContent!.text);
        Assert.Equal(1999, session.Info.gold);
        Assert.Null(PopupBlockOperation.Instance);
        // Longer than a whole draw takes, so a draw started by mistake would have unlocked a
        // second hero by now.
        session.StepSeconds(3f);
        Assert.Equal(1, Heroes.lstHero.Count(h => h.Claimed()));
    }

    [Fact]
    public void TheCommonPriceBuysACommonHeroThroughTheDrawAndSelectsIt()
    {
        session.Info.AddGold(2000);
        var popup = Open();

        session.Tap(popup.btnUnlockRandom!);
        // The price is gone as soon as the draw starts, before the winner is known.
        Assert.Equal(0, session.Info.gold);
        Assert.NotNull(PopupBlockOperation.Instance);
        var before = Heroes.heroIDSelected;
        // A tap on an owned hero during the draw must not change the selection, since the blocking
        // popup lies over the cells.
        session.Tap(CellOf(popup, 0).GetComponent<Button>()!);
        Assert.Equal(before, Heroes.heroIDSelected);

        Assert.True(session.Host.StepUntil(() => PopupBlockOperation.Instance == null, 240));

        // Single also proves that one purchase unlocks exactly one hero besides the starting one.
        var bought = Heroes.lstHero.Single(h => h.Claimed() && h.heroID != 0);
        Assert.Equal(RarityType.Common, RarityOf(bought.heroID));
        Assert.Equal(bought.heroID, Heroes.heroIDSelected);
        Assert.Equal(bought.heroID, popup.heroIDSelected);
        var cell = CellOf(popup, bought.heroID);
        Assert.True(cell.objSelected!.activeSelf);
        Assert.False(cell.objLock!.activeSelf);
        // The winner ends the draw lit, so the popup has to clear its highlight afterwards.
        Assert.Equal(0, Shown(popup).Count(c => c.objHighlight!.activeSelf));
        Assert.True(popup.objAnimHeroes[bought.heroID].activeSelf);
    }

    [Theory]
    [InlineData(1999, true)]
    [InlineData(2000, false)]
    public void TheRandomUnlockLooksGreyWhileTheGoldDoesNotReachThePrice(int gold, bool grey)
    {
        session.Info.AddGold(gold);
        var popup = Open();
        session.Step();

        // Lack of gold shows in the material of the button's image and not in its interactable
        // flag, which stays true in both cases.
        var face = popup.btnUnlockRandom!.gameObject.GetComponentInChildren<Image>()!;
        Assert.Equal(grey ? UIMaterial.Grey : UIMaterial.Default, face.material);
        Assert.True(popup.btnUnlockRandom.interactable);
        // Crosses the price by a single gold in either direction, 1999 to 2000 or 2000 to 1999, to
        // see the face follow while the popup is open.
        if (grey) session.Info.AddGold(1);
        else Assert.True(session.Info.SubGold(1));
        session.Step();
        Assert.Equal(grey ? UIMaterial.Default : UIMaterial.Grey, face.material);
    }

    [Fact]
    public void ATabWithOneLockedHeroUnlocksItAtOnce()
    {
        // Leaves hero 13 as the one locked hero on its tab, so there is nothing to draw between.
        Own(h => RarityOf(h.heroID) == RarityType.SuperRare && h.heroID != 13);
        session.Info.AddGold(5000);
        var popup = Open();
        popup.ButtonRare();

        popup.ButtonRandomUnlock();

        Assert.True(Heroes.Unlocked(13));
        Assert.Equal(13, Heroes.heroIDSelected);
        // No frame has passed since the call: the unlock is complete and no blocking popup was
        // opened.
        Assert.Null(PopupBlockOperation.Instance);
        Assert.False(CellOf(popup, 13).objHighlight!.activeSelf);
        Assert.False(popup.btnUnlockRandom!.interactable);
    }

    [Fact]
    public void ATabWithTwoLockedHeroesEndsOnOneOfThemAfterTheDraw()
    {
        // Heroes 9 and 14 stay locked; the draw must pass over the owned heroes of the tab.
        Own(h => RarityOf(h.heroID) == RarityType.Legendary && h.heroID is not (9 or 14));
        session.Info.AddGold(10000);
        var popup = Open();
        popup.ButtonLegendary();

        popup.ButtonRandomUnlock();
        // About halfway through the draw of roughly 2.1 s, when one of the two candidates is lit.
        session.StepSeconds(1f);
        var lit = Shown(popup).Where(c => c.objHighlight!.activeSelf).Select(c => c.heroData!.heroID).ToList();
        Assert.Single(lit);
        Assert.Contains(lit[0], new[] { 9, 14 });
        Assert.True(session.Host.StepUntil(() => PopupBlockOperation.Instance == null, 120));

        var won = Heroes.heroIDSelected;
        Assert.Contains(won, new[] { 9, 14 });
        Assert.True(Heroes.Unlocked(won));
        // The loser stays locked, which is also why the unlock button is usable again.
        Assert.False(Heroes.Unlocked(won == 9 ? 14 : 9));
        Assert.True(popup.btnUnlockRandom!.interactable);
    }

    [Fact]
    public void SelectingAnotherHeroAndTheFirstAgainRaisesNoChangeOnClosing()
    {
        Own(h => h.heroID == 2);
        var popup = Open();

        session.Tap(CellOf(popup, 2).GetComponent<Button>()!);
        Assert.Equal(2, Heroes.heroIDSelected);
        Assert.True(CellOf(popup, 2).objSelected!.activeSelf);
        Assert.False(CellOf(popup, 0).objSelected!.activeSelf);
        // Back on the hero selected at opening, so closing finds no difference and raises nothing.
        session.Tap(CellOf(popup, 0).GetComponent<Button>()!);
        PopupHero.Dismiss();

        Assert.Empty(changes);
    }

    [Fact]
    public void ClosingOnAnotherHeroTellsTheCrowdAndALockedHeroIgnoresTheTap()
    {
        Own(h => h.heroID == 3);
        var popup = Open();

        // Hero 1 is locked, so its cell takes the tap without selecting it.
        session.Tap(CellOf(popup, 1).GetComponent<Button>()!);
        Assert.Equal(0, Heroes.heroIDSelected);
        session.Tap(CellOf(popup, 3).GetComponent<Button>()!);
        // Closes through the popup's own button, where the test before it uses Dismiss; both ways
        // have to report a changed hero.
        session.Tap(popup.transform.Find("Content")!.Find("ButtonClose")!.GetComponent<Button>()!);

        Assert.Equal([3], changes);
        Assert.Null(PopupHero.Instance);
    }

    [Fact]
    public void TheVideoBonusPaysAThousandOnceUntilTheNextLevel()
    {
        var popup = Open();
        Assert.True(popup.btnVideo!.gameObject.activeSelf);

        session.Tap(popup.btnVideo);
        // Waits out the advert with a small margin, as the reward comes when it ends.
        session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.2f);

        Assert.Equal(1000, session.Info.gold);
        Assert.NotNull(PopupGoldReward.Instance);
        Assert.False(popup.btnVideo.gameObject.activeSelf);
        PopupHero.Dismiss();
        session.StepSeconds(0.5f);
        // The used bonus is remembered outside the popup, so a fresh opening still hides the
        // button.
        Assert.False(Open().btnVideo!.gameObject.activeSelf);

        // The popup is closed and opened again after the reset, so that the button's visibility is
        // worked out from the new state.
        DataManager.Instance.AllPrefs.ResetVideoShopHero();
        PopupHero.Dismiss();
        session.StepSeconds(0.5f);
        Assert.True(Open().btnVideo!.gameObject.activeSelf);
    }
}
