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

    private PopupDailyBonus Open()
    {
        PopupDailyBonus.Show();
        session.StepSeconds(0.4f);
        return PopupDailyBonus.Instance!;
    }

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
        Assert.Equal("1", cells[6].txtNumberReward!.text);
        Assert.True(cells[6].heroIcon!.gameObject.activeSelf);
        Assert.False(cells[6].objGold!.activeSelf);
        Assert.False(popup.DailyBonusTimer!.objBG!.activeSelf);
        Assert.False(popup.objButtonVideo!.activeSelf);
    }

    [Fact]
    public void ClaimingAGoldDayPaysItAndStartsTheCountdownWithTheVideo()
    {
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
        session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.2f);

        Assert.Equal("locked+glow+hint tap", Look(popup.itemDayBonus[1]));
        Assert.Equal("To Day", popup.itemDayBonus[1].txtDay!.text);
        Assert.Equal("Day 1", popup.itemDayBonus[0].txtDay2!.text);
        Assert.False(popup.objButtonVideo!.activeSelf);
        Assert.False(popup.DailyBonusTimer!.objBG!.activeSelf);

        popup.itemDayBonus[1].ButtonClaim();
        Assert.Equal(250, session.Info.gold);
        Assert.True(popup.DailyBonusTimer.objBG.activeSelf);
        Assert.False(popup.objButtonVideo.activeSelf);
    }

    [Fact]
    public void TheHeroDayGivesHeroFourAndSelectsIt()
    {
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
        popup.itemDayBonus[3].ButtonClaim();
        Assert.Equal(0, session.Info.gold);

        Days.lstDayBonus.RemoveRange(5, 2);
        popup.UpdateUI();

        Assert.False(popup.itemDayBonus[5].gameObject.activeSelf);
        Assert.False(popup.itemDayBonus[6].gameObject.activeSelf);
        Assert.True(popup.itemDayBonus[4].gameObject.activeSelf);
    }
}
