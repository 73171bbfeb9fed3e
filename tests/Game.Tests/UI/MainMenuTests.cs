/*
 * Checks the main menu: the level strip, the two upgrade cards, the side buttons, the tap area
 * that starts a level and the hero on show. Tests usually call `Reopen`, which writes level and
 * gold into the session's player info and shows the menu again, then tap and compare. `Faces` and
 * `Strip` turn a card or the strip into a short string, so one comparison covers several objects
 * at once. The session is shared by the whole fixture instance, and xUnit builds a new instance
 * for each test case.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Presentation;
using Game.Services;
using Game.UI;

namespace Game.Tests.UI;

public class MainMenuTests : IDisposable
{
    private readonly UiSession session;

    /// <summary>
    /// xUnit needs a single public constructor, so the variant that picks the advert availability
    /// is private and is called only from inside the class.
    /// </summary>
    public MainMenuTests() : this(AdAvailability.Rewarded)
    {
    }

    private MainMenuTests(AdAvailability ads) => session = new UiSession(ads, UiSession.FourLevelsThenBoss);

    public void Dispose() => session.Dispose();

    private static PopupMain Menu => PopupMain.Instance!;

    /// <summary>
    /// Writes the fields directly and relies on `Show` to redraw the menu from them. Use `AddGold`
    /// instead when the test is about the menu reacting to a change.
    /// </summary>
    private PopupMain Reopen(int level, int gold = 0)
    {
        session.Info.level = level;
        session.Info.gold = gold;
        PopupMain.Show(null);
        return Menu;
    }

    /// <summary>
    /// Both faces are tested independently, so a card showing the two together reads "goldvideo
    /// enabled" and fails the comparison instead of passing as one of them.
    /// </summary>
    private static string Faces(ItemUpgrade card)
        => (card.objUpgradeGold!.activeSelf ? "gold" : "") + (card.objUpgradeVideo!.activeSelf ? "video" : "")
           + (card.btnUpgrade!.enabled ? " enabled" : " disabled");

    /// <summary>
    /// Encodes each marker as `*` for current, `&lt;` for passed and `&gt;` for anything else, then
    /// its number, then `B` if the boss badge shows. Level 8 gives "&lt;6 &lt;7 *8B &gt;9 &gt;10B".
    /// The current mark is tested first, so it wins if the passed mark is on too.
    /// </summary>
    private static string Strip(ProgressMission strip)
    {
        var marks = new List<string>();
        foreach (var marker in strip.LevelMissions)
        {
            var look = marker.objCurrent!.activeSelf ? "*" : marker.objPrev!.activeSelf ? "<" : ">";
            marks.Add(look + marker.txtLevel!.text + (marker.objBoss!.activeSelf ? "B" : ""));
        }
        return string.Join(" ", marks);
    }

    /// <summary>
    /// The rows fit a group starting at (level - 1) / 5 * 5 + 1 in whole numbers: level 5 starts at
    /// 1, level 8 at 6, level 13 at 11. Level 8 has a badge in mid-group and 13 has none, so badges
    /// don't simply mark the fifth place.
    /// </summary>
    [Theory]
    [InlineData(1, "*1 >2 >3 >4 >5B")]
    [InlineData(5, "<1 <2 <3 <4 *5B")]
    [InlineData(6, "*6 >7 >8B >9 >10B")]
    [InlineData(8, "<6 <7 *8B >9 >10B")]
    [InlineData(13, "<11 <12 *13 >14 >15B")]
    public void TheStripShowsTheGroupOfFiveWithTheCurrentLevelAndBossBadges(int level, string strip)
    {
        var menu = Reopen(level);
        Assert.Equal(strip, Strip(menu.progressMission!));
        Assert.Equal($"Battle {level}", menu.txtLevel!.text);
    }

    [Fact]
    public void TheMapPicturesFollowTheScenerySetOfTheLevel()
    {
        var strip = Reopen(2).progressMission!;
        Assert.Equal((strip.sprMap_2, strip.sprMap_3), (strip.imgCurrentMap!.color, strip.imgNextMap!.color));
        strip = Reopen(3).progressMission!;
        // From the third set the next picture wraps round to the first.
        Assert.Equal((strip.sprMap_3, strip.sprMap_1), (strip.imgCurrentMap!.color, strip.imgNextMap!.color));
    }

    [Fact]
    public void BuyingTheHeroUpgradeWith150GoldLeavesItsVideoFaceAndGreysTheOtherCard()
    {
        var menu = Reopen(1, gold: 150);
        var hero = menu.itemUpgradeHero!;
        var income = menu.itemUpgradeGold!;
        Assert.Equal("gold enabled", Faces(hero));
        Assert.Equal("gold enabled", Faces(income));
        Assert.Equal(("Level 1", "100"), (hero.txtLevel!.text, hero.txtPrice!.text));
        // Drops the sounds recorded so far, so the `Upgrade` clip found at the end must come from
        // the tap.
        session.ClearSounds();

        session.Tap(hero.btnUpgrade!);

        Assert.Equal(2, session.Info.levelUpgradeHero);
        // 150 - 100 leaves 50, short of the hero's new price of 200 and of the income card's price
        // as well. The upgraded card then offers a video, while the other one goes grey.
        Assert.Equal(50, session.Info.gold);
        Assert.Equal(("Level 2", "200"), (hero.txtLevel.text, hero.txtPrice.text));
        Assert.Equal("video enabled", Faces(hero));
        Assert.True(hero.isVideo);
        Assert.Equal("gold disabled", Faces(income));
        Assert.Equal(income.bgDisable, income.imgBG!.color);
        // `Same` compares references: the cards must use the shared `UIMaterial` objects, not
        // look-alike copies.
        Assert.All(income.lstUI, image => Assert.Same(UIMaterial.Grey, image!.material));
        Assert.All(hero.lstUI, image => Assert.Same(UIMaterial.Default, image!.material));
        Assert.Contains(AudioClips.Upgrade, session.Sounds);
    }

    [Fact]
    public void AVideoUpgradeRaisesTheLevelWithoutGoldAndFallsBackToTheGreyGoldFace()
    {
        var hero = Reopen(1, gold: 150).itemUpgradeHero!;
        session.Tap(hero.btnUpgrade!);
        // The first tap spent 100 gold and turned the card to its video face, so this identical
        // tap starts an advert.
        session.Tap(hero.btnUpgrade!);
        session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.2f);

        Assert.Equal(3, session.Info.levelUpgradeHero);
        Assert.Equal(50, session.Info.gold);
        Assert.Equal("Level 3", hero.txtLevel!.text);
        // One video does not lead to another: with 50 gold left the card returns to its gold face,
        // disabled.
        Assert.Equal("gold disabled", Faces(hero));
        Assert.False(hero.isVideo);
    }

    [Fact]
    public void ADisabledCardIgnoresTapsAndAnUnaffordableCardTakesNothing()
    {
        var hero = Reopen(1, gold: 40).itemUpgradeHero!;
        Assert.Equal("gold disabled", Faces(hero));
        session.Tap(hero.btnUpgrade!);
        Assert.Equal((1, 40), (session.Info.levelUpgradeHero, session.Info.gold));
        // The tap is ignored silently, without even a notice about missing gold.
        Assert.Null(PopupNotification.Instance);
    }

    [Fact]
    public void AGoldChangeWhileTheMenuIsShownRefreshesBothCards()
    {
        var menu = Reopen(1, gold: 0);
        Assert.Equal("gold disabled", Faces(menu.itemUpgradeGold!));
        // No `Show` follows, so the cards must refresh from the gold change itself.
        session.Info.AddGold(100);
        Assert.Equal("gold enabled", Faces(menu.itemUpgradeGold!));
        Assert.Equal("gold enabled", Faces(menu.itemUpgradeHero!));
    }

    [Fact]
    public void WithNoAdvertReadyTheVideoFaceStaysAndTheNoticeSaysSo()
    {
        // A second fixture with its own session is built beside the one xUnit made. Taps and
        // player data must go through `none`, and `using` disposes it before the outer fixture.
        using var none = new MainMenuTests(AdAvailability.None);
        var hero = none.Reopen(1, gold: 150).itemUpgradeHero!;
        none.session.Tap(hero.btnUpgrade!);
        none.session.Tap(hero.btnUpgrade!);

        Assert.Equal(StringKeys.videoNotAvailable, PopupNotification.Instance!.txtContent!.text);
        // Level 2 comes from the gold purchase; the failed video adds nothing.
        Assert.Equal(2, none.session.Info.levelUpgradeHero);
        Assert.Equal("video enabled", Faces(hero));
    }

    [Fact]
    public void TheBuildButtonShowsComingSoonForOneSecond()
    {
        var build = UiSession.Child<Button>(Reopen(1), "ButtonBuild");
        session.Tap(build);
        Assert.Equal("Comming soon!", PopupNotification.Instance!.txtContent!.text);
        session.StepSeconds(1.05f);
        Assert.Null(PopupNotification.Instance);
    }

    [Fact]
    public void TheTapAreaRunsTheMenusTapAction()
    {
        var taps = 0;
        session.Info.level = 1;
        PopupMain.Show(() => taps++);
        session.Tap(UiSession.Child<Button>(Menu, "TapArea"));
        Assert.Equal(1, taps);
    }

    /// <summary>Just above the upgrade cards, under the waiting hero, the road still starts the level; the cards and the side buttons keep their own taps.</summary>
    [Fact]
    public void TheWholeOpenRoadBetweenTheButtonsStartsTheLevel()
    {
        var taps = 0;
        session.Info.level = 1;
        PopupMain.Show(() => taps++);
        var screen = session.World.Screen;
        var card = Menu.itemUpgradeHero!.gameObject.GetComponent<RectTransform>()!.screenRect;
        var belowCentre = card.center.Y > screen.height * 0.5f;
        // Picks a point 15 units off the card edge that faces the middle of the screen. On a
        // screen 960 high, a card spanning 700 to 800 gives 685, and one spanning 100 to 200 gives
        // 215.
        var gapY = belowCentre ? card.yMin - 15f : card.yMax + 15f;

        // Taps a raw screen position instead of a named button, so hit testing decides what
        // receives it.
        session.Host.Tap(new System.Numerics.Vector2(screen.width * 0.5f, gapY));
        Assert.Equal(1, taps);
        session.Host.Tap(card.center);
        session.Tap(UiSession.Child<Button>(Menu, "ButtonBadge"));
        // Still 1: neither the card nor the badge button let its tap through to the road.
        Assert.Equal(1, taps);
        Assert.NotNull(PopupDailyBonus.Instance);
    }

    [Fact]
    public void TheStandInStartSwapsTheMenuForTheInPlayPanelOnTap()
    {
        // Uses the menu the session opened by itself, since `Reopen` would replace its tap action
        // with null.
        session.Tap(UiSession.Child<Button>(Menu, "TapArea"));
        Assert.Null(PopupMain.Instance);
        Assert.NotNull(PopupGamePlay.Instance);
        Assert.Null(PopupManager.Instance!.maskRef);
    }

    [Fact]
    public void TheHeroesButtonShowsTheSelectedHeroAndFollowsANewChoice()
    {
        var skin = Menu.heroSkin!;
        Assert.Equal(Game.Data.DataManager.Instance.HeroPrefs.heroIDSelected, skin.heroID);
        var look = new Humanoid();
        // Applies hero 3's look to a separate figure to get the expected body colour without
        // hard-coding it.
        Game.Data.DataConnector.Instance.DB_Hero.GetModel(3).ApplyLook(look);

        Game.Data.DataManager.Instance.HeroPrefs.UseHero(3);
        Server.Get<OnHeroIDChanged>().Dispatch(3);
        Assert.Equal(3, skin.heroID);
        Assert.Equal(look.bodyColor, skin.view!.GetFigure<Humanoid>().bodyColor);
    }
}
