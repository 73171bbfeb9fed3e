/*
 * Walks through the daily bonus calendar: claiming a day, the countdown to the next, the video
 * that unlocks the next day early, the hero on day seven and the change of date. Each test gets a
 * fresh UiSession, prepares the saved days or the clock where needed, calls Open and then works on
 * the popup's cells. Look condenses a cell's visible state into one string for comparison. Cells
 * and saved days are numbered from 0, so index 6 is the seventh day. Saved state must be set
 * before Open, or UpdateUI called after it.
 */
using Game.Data;
using Game.Foundation;
using Game.Services;
using Game.UI;

namespace Game.Tests.UI.DailyBonus;

public class PopupDailyBonusTests : IDisposable
{
    private readonly UiSession session = new();

    public void Dispose() => session.Dispose();

    private static DailyBonusPrefs Days => DataManager.Instance.DailyBonusPrefs;

    /// <summary>
    /// Steps 0.4 seconds so that the popup has opened before a test taps it.
    /// </summary>
    private PopupDailyBonus Open()
    {
        PopupDailyBonus.Show();
        session.StepSeconds(0.4f);
        return PopupDailyBonus.Instance!;
    }

    /// <summary>
    /// The parts come in a fixed order, so a whole state compares as one text: a day ready to claim
    /// reads "locked+glow+hint tap", a paid one just "claimed". A claimable day still counts as
    /// locked; the tap part is what tells it from later days.
    /// </summary>
    private static string Look(ItemDayBonus cell)
        => (cell.objUnlocked!.activeSelf ? "claimed" : "") + (cell.objLocked!.activeSelf ? "locked" : "")
           + (cell.objBgHighlight!.activeSelf ? "+glow" : "") + (cell.objClickToClaim!.activeSelf ? "+hint" : "")
           + (cell.btnClaim!.interactable ? " tap" : "");

    [Fact]
    public void OnTheFirstRunTheFirstDayWaitsAsTodaysAndNoCountdownShows()
    {
        var popup = Open();
        var cells = popup.itemDayBonus;

        Assert.Equal(7, cells.Length);
        Assert.Equal("locked+glow+hint tap", Look(cells[0]));
        Assert.Equal(("To Day", "To Day", "100"), (cells[0].txtDay!.text, cells[0].txtDay2!.text, cells[0].txtNumberReward!.text));
        for (var i = 1; i < cells.Length; i++)
        {
            Assert.StartsWith("locked", Look(cells[i]));
            Assert.DoesNotContain("tap", Look(cells[i]));
            Assert.Equal("Day " + (i + 1), cells[i].txtDay!.text);
        }
        // The seventh day shows a count of one hero, with the hero's icon in place of the gold.
        Assert.Equal("1", cells[6].txtNumberReward!.text);
        Assert.True(cells[6].heroIcon!.gameObject.activeSelf);
        Assert.False(cells[6].objGold!.activeSelf);
        Assert.False(popup.DailyBonusTimer!.objBG!.activeSelf);
        Assert.False(popup.objButtonVideo!.activeSelf);
    }

    [Fact]
    public void ClaimingAGoldDayPaysItAndStartsTheCountdownWithTheVideo()
    {
        // Noon is fixed so that the time left until midnight is known, 12h00m.
        GameClock.SetNow(DateTime.Today.AddHours(12));
        var popup = Open();

        session.Tap(popup.itemDayBonus[0].btnClaim!);

        Assert.Equal(100, session.Info.gold);
        Assert.NotNull(PopupGoldReward.Instance);
        Assert.Equal("claimed", Look(popup.itemDayBonus[0]));
        Assert.Equal("To Day", popup.itemDayBonus[0].txtDay2!.text);
        Assert.True(popup.DailyBonusTimer!.objBG!.activeSelf);
        Assert.Equal("Come back to: 12h00m", popup.DailyBonusTimer.txtTime!.text);
        Assert.True(popup.objButtonVideo!.activeSelf);
        // Calling the handler directly goes round the disabled button, so the handler itself has
        // to refuse a second claim.
        popup.itemDayBonus[0].ButtonClaim();
        Assert.Equal(100, session.Info.gold);
    }

    [Fact]
    public void TheSkipVideoUnlocksTheNextDayOnceADay()
    {
        var popup = Open();
        popup.itemDayBonus[0].ButtonClaim();
        PopupGoldReward.Dismiss();

        popup.ButtonVideo();
        // The extra 0.2 seconds leave room for the reward to arrive after the advert has ended.
        session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.2f);

        Assert.Equal("locked+glow+hint tap", Look(popup.itemDayBonus[1]));
        Assert.Equal("To Day", popup.itemDayBonus[1].txtDay!.text);
        // The first day gives up its "To Day" label once the next day has become today's.
        Assert.Equal("Day 1", popup.itemDayBonus[0].txtDay2!.text);
        Assert.False(popup.objButtonVideo!.activeSelf);
        Assert.False(popup.DailyBonusTimer!.objBG!.activeSelf);

        popup.itemDayBonus[1].ButtonClaim();
        // The second day pays 150 on top of the first day's 100.
        Assert.Equal(250, session.Info.gold);
        Assert.True(popup.DailyBonusTimer.objBG.activeSelf);
        // The countdown returns after this claim but the video does not, as it has been used for
        // the day.
        Assert.False(popup.objButtonVideo.activeSelf);
    }

    [Fact]
    public void TheHeroDayGivesHeroFourAndSelectsIt()
    {
        // Marks the first six days as claimed and then lets the calendar move on, which makes the
        // seventh the one to claim.
        for (var i = 0; i < 6; i++) Days.lstDayBonus[i].rewardState = RewardState.CLAIMED;
        Days.OnNextDayDailyBonus();
        var popup = Open();
        var heroDay = popup.itemDayBonus[6];
        Assert.Equal("locked+glow+hint tap", Look(heroDay));

        session.Tap(heroDay.btnClaim!);

        Assert.True(DataManager.Instance.HeroPrefs.Unlocked(4));
        Assert.Equal(4, DataManager.Instance.HeroPrefs.heroIDSelected);
        var reward = PopupHeroReward.Instance!;
        Assert.True(reward.objAnimHeroes[4].activeSelf);
        Assert.Equal("Ninja", reward.txtName!.text);
        Assert.Equal("claimed", Look(heroDay));
        // A hero given as a reward brings no gold; the owned hero further down is the case that
        // does.
        Assert.Equal(0, session.Info.gold);
    }

    [Fact]
    public void TheHeroRewardGrowsInAndOffersContinueASecondLater()
    {
        var closed = 0;
        PopupHeroReward.Show(4, () => closed++);
        var reward = PopupHeroReward.Instance!;
        Assert.Equal(System.Numerics.Vector3.Zero, reward.tfHero!.localScale);
        Assert.False(reward.objButtonTapToContinue!.activeSelf);

        // At 1.9 seconds the button is still hidden and at 2.1 it shows, by which time the hero
        // has reached full size.
        session.StepSeconds(1.9f);
        Assert.False(reward.objButtonTapToContinue.activeSelf);
        session.StepSeconds(0.2f);
        Assert.True(reward.objButtonTapToContinue.activeSelf);
        Assert.Equal(System.Numerics.Vector3.One, reward.tfHero.localScale);

        session.Tap(reward.objButtonTapToContinue.GetComponent<Engine.UI.Button>()!);
        Assert.Equal(1, closed);
        Assert.Null(PopupHeroReward.Instance);
    }

    [Fact]
    public void ALockedDayPaysNothingAndCellsBeyondTheSavedListAreHidden()
    {
        var popup = Open();
        // The handler is called directly on a day not yet open and must pay nothing, whatever the
        // button's state.
        popup.itemDayBonus[3].ButtonClaim();
        Assert.Equal(0, session.Info.gold);

        // Removing two entries from index 5 leaves five saved days for seven cells, so the last
        // two cells must hide instead of reading past the list.
        Days.lstDayBonus.RemoveRange(5, 2);
        popup.UpdateUI();

        Assert.False(popup.itemDayBonus[5].gameObject.activeSelf);
        Assert.False(popup.itemDayBonus[6].gameObject.activeSelf);
        Assert.True(popup.itemDayBonus[4].gameObject.activeSelf);
    }

    /// <summary>
    /// Leaves one day, counted from 0, unclaimed and moves the calendar on to it. It changes saved
    /// data alone and refreshes no popup, so call it before Open.
    /// </summary>
    private static void ClaimAllBut(int waiting)
    {
        for (var i = 0; i < Days.lstDayBonus.Count; i++)
            if (i != waiting) Days.lstDayBonus[i].rewardState = RewardState.CLAIMED;
        Days.OnNextDayDailyBonus();
    }

    [Fact]
    public void TheSkipVideoRaisesTheBadgeDotOnTheMenu()
    {
        var popup = Open();
        var dot = PopupMain.Instance!.gameObject.GetComponentInChildren<Dot_Badge>()!.objDot!;
        // The dot is on while a day can be claimed, goes off with the claim and has to return when
        // the video opens the next day.
        Assert.True(dot.activeSelf);
        popup.itemDayBonus[0].ButtonClaim();
        PopupGoldReward.Dismiss();
        Assert.False(dot.activeSelf);

        popup.ButtonVideo();
        session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.2f);

        Assert.True(Days.CheckShowReward());
        Assert.True(dot.activeSelf);
    }

    [Fact]
    public void OnceTheLastDayIsClaimedTheCalendarShowsFinishedWithNoCountdownNorVideo()
    {
        ClaimAllBut(6);
        // False is also what the flag holds after a change of day, so the button hidden at the end
        // is due to the finished calendar and not to a video already used.
        Days.showButtonVideo = false;
        var popup = Open();
        Assert.False(popup.objFinished!.activeSelf);

        popup.itemDayBonus[6].ButtonClaim();
        PopupHeroReward.Dismiss();

        Assert.True(popup.objFinished.activeSelf);
        Assert.Equal("All rewards claimed!", popup.objFinished.GetComponent<Engine.UI.Text>()!.text);
        Assert.False(popup.DailyBonusTimer!.objBG!.activeSelf);
        Assert.False(popup.objButtonVideo!.activeSelf);
        // Half a minute of further updates must not bring the countdown back.
        session.StepSeconds(31f);
        Assert.False(popup.DailyBonusTimer.objBG.activeSelf);
    }

    [Fact]
    public void TheHeroDayPaysTheHerosPriceInGoldWhenTheHeroIsOwnedAlready()
    {
        ClaimAllBut(6);
        // Owning the hero before the popup opens switches the cell from hero to gold.
        DataManager.Instance.HeroPrefs.Unlock(4);
        var popup = Open();
        var heroDay = popup.itemDayBonus[6];
        // The price is looked up by the hero's rarity, so the test still holds if the price table
        // changes.
        var price = DataConnector.Instance.DB_Hero.GetPriceUnlockHero(DataConnector.Instance.DB_Hero.GetModel(4).rarityType);
        Assert.Equal(("Ninja owned!", price.ToString()), (heroDay.txtRewardName!.text, heroDay.txtNumberReward!.text));
        Assert.True(heroDay.objGold!.activeSelf);
        Assert.False(heroDay.heroIcon!.gameObject.activeSelf);

        session.Tap(heroDay.btnClaim!);

        Assert.Equal(price, session.Info.gold);
        Assert.NotNull(PopupGoldReward.Instance);
        Assert.Null(PopupHeroReward.Instance);
        Assert.Equal("claimed", Look(heroDay));
    }

    [Fact]
    public void ClaimingTheHeroDayDressesTheCrowdOnTheRoadAtOnce()
    {
        // The crowd wears the first hero before the claim; the new one has to appear after a
        // single step, without a new level being started.
        ClaimAllBut(6);
        var crowd = Game.Flow.GameMode.Instance.heroGroup!;
        Assert.All(crowd.lstHero, h => Assert.Equal("Hero_0", h.name));
        var popup = Open();

        session.Tap(popup.itemDayBonus[6].btnClaim!);
        session.Step();

        // Assert.All passes on an empty list, so this line makes sure there is a crowd to check.
        Assert.NotEmpty(crowd.lstHero);
        Assert.All(crowd.lstHero, h => Assert.Equal("Hero_4", h.name));
    }

    [Fact]
    public void AGameLeftOpenPastMidnightMakesTheNextDayClaimableWithTheVideoOfferedAgain()
    {
        // Three seconds before midnight, the first two days are claimed and the video is used,
        // which leaves the third day locked until the date changes.
        GameClock.SetNow(DateTime.Today.AddHours(23).AddMinutes(59).AddSeconds(57));
        var popup = Open();
        popup.itemDayBonus[0].ButtonClaim();
        PopupGoldReward.Dismiss();
        popup.ButtonVideo();
        session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.2f);
        popup.itemDayBonus[1].ButtonClaim();
        PopupGoldReward.Dismiss();
        Assert.False(popup.objButtonVideo!.activeSelf);
        // Noted before the clock moves, so that the checks below can demand an increase of exactly
        // one.
        var day = DataManager.Instance.DayPrefs.day;
        Assert.Equal("locked", Look(popup.itemDayBonus[2]));

        GameClock.SetNow(DateTime.Today.AddDays(1).AddSeconds(2));
        // Moving the clock alone changes nothing on screen; the date is compared at intervals of
        // dayCheckSeconds, so one interval has to pass.
        session.StepSeconds(DataManager.dayCheckSeconds + 0.1f);

        Assert.Equal(day + 1, DataManager.Instance.DayPrefs.day);
        Assert.Equal("locked+glow+hint tap", Look(popup.itemDayBonus[2]));
        Assert.Equal("To Day", popup.itemDayBonus[2].txtDay!.text);
        Assert.False(Days.showButtonVideo);
        Assert.False(popup.DailyBonusTimer!.objBG!.activeSelf);
        var dot = PopupMain.Instance!.gameObject.GetComponentInChildren<Dot_Badge>()!.objDot!;
        Assert.True(dot.activeSelf);

        // Five more seconds on the same date must not count as another day.
        session.StepSeconds(5f);
        Assert.Equal(day + 1, DataManager.Instance.DayPrefs.day);
    }
}
