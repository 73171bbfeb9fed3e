/*
 * Plays the win and lose popups in a headless game and checks the reward, the timed reveal, the
 * swinging arrow, the video advert and the way on to the next step. Each test opens a popup with
 * Continue as its callback, steps the clock to a known point of the reveal and taps a button. Gold
 * events are collected in a list and callbacks in a counter, so a payment made twice or a callback
 * that comes too early is visible. The times used in the tests add up along one reveal timeline,
 * so a change to one delay affects several of them.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Presentation;
using Game.Services;
using Game.UI;

namespace Game.Tests.UI;

public class ResultPopupTests : IDisposable
{
    private readonly UiSession session;
    /// <summary>
    /// Holds the total reported by each gold event, not the amount added.
    /// </summary>
    private readonly List<int> goldEvents = new();
    private int continued;

    public ResultPopupTests() : this(AdAvailability.Rewarded)
    {
    }

    /// <summary>
    /// Private, so xUnit takes the public constructor with rewarded adverts, while the nested
    /// NoAdverts can still choose another availability.
    /// </summary>
    private ResultPopupTests(AdAvailability ads)
    {
        session = new UiSession(ads);
        PopupMain.Dismiss();
        Server.Get<OnGoldChanged>().AddListener(OnGold);
        session.Step();
    }

    public void Dispose()
    {
        // The listener is taken off while the game behind the session still stands.
        Server.Get<OnGoldChanged>().RemoveListener(OnGold);
        session.Dispose();
    }

    private void OnGold(int total) => goldEvents.Add(total);

    private void Continue() => continued++;

    /// <summary>Opens the win popup at multiplier 1 with gold-income level 1: the base reward is 100.</summary>
    private PopupWin OpenWin(float multiplier = 1f)
    {
        PopupWin.Show(multiplier, Continue);
        return PopupWin.Instance!;
    }

    /// <summary>
    /// Coins waiting in the queue are idle, so those lacking from the maximum are the ones in
    /// flight.
    /// </summary>
    private static int CoinsOut(GoldManager gold) => gold.maxCoins - gold.coinsQueue.Count;

    /// <summary>
    /// The zones are not symmetric. An angle of 10.9 either way still gives 5 and 11 gives 3, but 3
    /// lasts to -46 on the negative side and only to 42 on the positive one.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(-10.9f, 5)]
    [InlineData(10.9f, 5)]
    [InlineData(-11f, 3)]
    [InlineData(11f, 3)]
    [InlineData(-46f, 3)]
    [InlineData(-47f, 2)]
    [InlineData(42f, 3)]
    [InlineData(43f, 2)]
    [InlineData(105f, 2)]
    [InlineData(-105f, 2)]
    public void TheArrowZonesAreTheTableOfBoundaryAngles(float angle, int multiplier)
        => Assert.Equal(multiplier, PopupWin.GetMultiplyGold(angle));

    /// <summary>
    /// The floor applies before the multiplier. A finish of 2 at income level 1 stays at the base
    /// of 100, so times 3 it pays 300; a finish of 4 at level 10 has a base of 240, so times 5 it
    /// pays 1200.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1, 100)]
    [InlineData(4f, 10, 1, 240)]
    [InlineData(4f, 10, 5, 1200)]
    [InlineData(2f, 1, 3, 300)]
    public void TheWinPaymentIsTheBaseRewardAtLeast100TimesTheMultiplier(float finish, int incomeLevel, int multiplier, int gold)
    {
        session.Info.levelUpgradeGold = incomeLevel;
        Assert.Equal(gold, OpenWin(finish).GetGold(multiplier));
    }

    [Fact]
    public void OpeningTheWinPopupAdvancesTheLevelAtOnceAndLogsTheLevelThatWasWon()
    {
        session.Info.level = 7;
        session.ClearSounds();
        OpenWin();

        Assert.Equal(8, session.Info.level);
        // The level has moved on before any button is tapped, and saving now already stores 8,
        // although no gold has been paid.
        DataManager.Instance.OnSaveData();
        Assert.Contains("\"level\":8", session.Data.SavedDocument());
        Assert.Equal([AudioClips.FadeIn, AudioClips.Win], session.Sounds);
        Assert.Empty(goldEvents);
    }

    [Fact]
    public void TheRevealCountsTheRewardThenSwingsTheArrowAndOffersTheVideoAfterOneSwing()
    {
        var win = OpenWin();
        var continueButton = win.objButtonTapToContinue!;
        Assert.Equal("0", win.txtGold!.text);
        // The base reward of 100 times 2.
        Assert.Equal("200", win.txtGoldVideo!.text);
        Assert.Equal(0f, win.objTitles!.localScale.X);

        // The steps add up to a timeline: titles and gold panel at full size by 1.05 seconds, gold
        // counted by 2.1, video panel in by 2.7, video button usable by 3.7 and the continue
        // button shown by 4.7.
        session.StepSeconds(1.05f);
        Assert.Equal(1f, win.objTitles.localScale.X, 3);
        Assert.Equal(1f, win.objGold!.localScale.X, 3);
        session.StepSeconds(1.05f);
        Assert.Equal("100", win.txtGold.text);
        var coinSounds = session.Sounds.Count(s => s == AudioClips.GoldCollect);
        Assert.InRange(coinSounds, 9, 12);

        session.StepSeconds(0.6f);
        Assert.Equal(1f, win.objVideo!.localScale.X, 3);
        Assert.False(win.btnVideo!.interactable);
        Assert.False(continueButton.activeSelf);
        // Two readings a couple of frames apart show that the arrow already swings while the video
        // button is still locked.
        var angle = win.valueStop.Z;
        session.Step(2);
        Assert.NotEqual(angle, win.valueStop.Z);
        Assert.InRange(win.valueStop.Z, -105f, 105f);

        session.StepSeconds(1f);
        Assert.True(win.btnVideo.interactable);
        Assert.False(continueButton.activeSelf);
        session.StepSeconds(1f);
        Assert.True(continueButton.activeSelf);
    }

    [Fact]
    public void ContinuePaysTheBaseRewardFliesSevenCoinsAndMovesOnTwoSecondsLater()
    {
        var win = OpenWin();
        // Past the 4.7 seconds at which the continue button is known to be showing.
        session.StepSeconds(5f);
        session.Tap(UiSession.Child<Button>(win, "ButtonTapContinue"));

        Assert.Equal([100], goldEvents);
        Assert.Equal(100, session.Info.gold);
        Assert.Equal(PopupWin.coinBurst, CoinsOut(GoldManager.Instance));
        Assert.NotNull(PopupBlockOperation.Instance);
        // The blocking popup stays up for the two seconds between the tap and the callback:
        // nothing at 1.9, called once by 2.1.
        session.StepSeconds(1.9f);
        Assert.Equal(0, continued);
        session.StepSeconds(0.2f);
        Assert.Equal(1, continued);
        Assert.Null(PopupBlockOperation.Instance);
        // The gold was added at the tap, and the coins that flew since then added none.
        Assert.Equal(100, session.Info.gold);
    }

    [Fact]
    public void TheVideoPaysTheZoneTheArrowStoppedInInsteadOfThePlainReward()
    {
        var win = OpenWin();
        // Late enough for the video button, which is usable by 3.7 seconds.
        session.StepSeconds(4.2f);
        Assert.True(win.btnVideo!.interactable);
        session.Tap(win.btnVideo);
        var stopped = win.valueStop.Z;
        // The arrow's stopping angle depends on the frame of the tap, so the expected pay is
        // worked out from it instead of being a constant.
        var zone = PopupWin.GetMultiplyGold(stopped);

        Assert.True(AdsManager.Instance.IsShowingAd);
        session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.2f);

        Assert.Equal(stopped, win.valueStop.Z);
        Assert.Equal(zone, win.multiply);
        // A single event proves that the video replaces the plain reward: zone 3 gives one total
        // of 300, not 100 followed by 400.
        Assert.Equal([100 * zone], goldEvents);
        Assert.False(win.btnVideo.interactable);
        Assert.Equal((100 * zone).ToString(), win.txtGoldVideo!.text);
        Assert.Equal(PopupWin.coinBurst, CoinsOut(GoldManager.Instance));
        session.StepSeconds(1.1f);
        Assert.Equal((100 * zone).ToString(), win.txtGold!.text);
        session.StepSeconds(1f);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void AVideoClosedBeforeItsEndPaysNothingAndTheArrowSwingsOn()
    {
        var win = OpenWin();
        session.StepSeconds(4.2f);
        session.Tap(win.btnVideo!);
        var held = win.valueStop.Z;
        session.StepSeconds(1f);
        Assert.Equal(held, win.valueStop.Z);
        var overlay = AdsManager.Instance.GetComponentInChildren<StandInAdvert>()!;
        session.Tap(UiSession.Child<Button>(overlay, "ButtonClose"));
        var angle = win.valueStop.Z;
        session.StepSeconds(0.25f);
        Assert.NotEqual(angle, win.valueStop.Z);
        // Waits out a whole advert's length, so that a reward arriving late from the closed one
        // would be noticed.
        session.StepSeconds(AdOptions.DefaultAdvertSeconds);

        Assert.Empty(goldEvents);
        Assert.Null(PopupBlockOperation.Instance);
        Assert.Equal(0, continued);
    }

    [Fact]
    public void TheVideoButtonWithNoAdvertReadyShowsTheNoticeAndChangesNothing()
    {
        // This starts a second game beside the one the constructor made. Steps and taps must go
        // through none.Session, and the static Instance properties then answer for that game.
        using var none = new NoAdverts();
        var win = none.Tests.OpenWin();
        none.Session.StepSeconds(4.2f);
        none.Session.Tap(win.btnVideo!);

        Assert.Equal(StringKeys.videoNotAvailable, PopupNotification.Instance!.txtContent!.text);
        Assert.True(win.btnVideo!.interactable);
        Assert.Null(PopupBlockOperation.Instance);
        none.Session.StepSeconds(3f);
        Assert.Empty(none.Tests.goldEvents);
        Assert.Equal(0, none.Tests.continued);
    }

    [Fact]
    public void TheLosePopupKeepsTheLevelAndOnContinueRaisesTheGoldEventWithoutGoldAndFliesSevenCoins()
    {
        session.Info.level = 7;
        session.Info.AddGold(40);
        // AddGold raises an event of its own, which must not be mistaken for the one from the
        // popup.
        goldEvents.Clear();
        session.ClearSounds();
        PopupLose.Show(Continue);
        var lose = PopupLose.Instance!;
        Assert.Equal([AudioClips.FadeIn, AudioClips.Lose], session.Sounds);
        Assert.False(lose.objButtonTapToContinue!.activeSelf);
        session.StepSeconds(2.1f);
        Assert.True(lose.objButtonTapToContinue.activeSelf);
        Assert.Equal("0", lose.txtGold!.text);

        session.Tap(UiSession.Child<Button>(lose, "ButtonTapToContinue"));

        // The event repeats the unchanged total of 40, so listeners are told although nothing was
        // paid.
        Assert.Equal([40], goldEvents);
        Assert.Equal(7, session.Info.level);
        Assert.Equal(PopupWin.coinBurst, CoinsOut(GoldManager.Instance));
        session.StepSeconds(2.1f);
        Assert.Equal(1, continued);
        Assert.Null(PopupBlockOperation.Instance);
    }

    /// <summary>A second session whose advert service has nothing ready.</summary>
    private sealed class NoAdverts : IDisposable
    {
        public NoAdverts()
        {
            Tests = new ResultPopupTests(AdAvailability.None);
        }

        public ResultPopupTests Tests { get; }

        public UiSession Session => Tests.session;

        public void Dispose() => Tests.Dispose();
    }
}
