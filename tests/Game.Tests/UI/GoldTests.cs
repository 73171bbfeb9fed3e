/*
 * Covers gold on screen: the coins that fly to a target, the counter that rolls to a new total,
 * the reward popup that pays and can be doubled by a video, and the price arithmetic. The tests
 * run in a full UI session and advance it by seconds to let flights, rolls and adverts finish.
 * GoldManager keeps its idle coins in coinsQueue; a burst takes coins out and each returns there
 * on landing, so the queue length tells how many are free.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Presentation;
using Game.UI;

namespace Game.Tests.UI;

public class GoldTests : IDisposable
{
    private readonly UiSession session = new();

    public GoldTests()
    {
        PopupMain.Dismiss();
        session.Step();
    }

    public void Dispose() => session.Dispose();

    private static GoldManager Coins => GoldManager.Instance;

    [Fact]
    public void ABurstLargerThanTheIdlePoolShowsOnlyTheIdleCoinsAndTheyComeBackWhenTheyLand()
    {
        var target = UiKit(new Vector3(100f, 100f, 0f));
        var landing = new Vector3(400f, 800f, 0f);
        // Takes all but three coins out of the pool, so the next request for 7 can be met by 3.
        Coins.SpawnGold(landing, target, Coins.maxCoins - 3);
        Assert.Equal(3, Coins.coinsQueue.Count);
        session.ClearSounds();

        Coins.SpawnGoldUI(landing, target, target, 7);

        Assert.Empty(Coins.coinsQueue);
        var flying = new List<GoldFly>();
        target.gameObject.GetComponentsInChildren(flying);
        Assert.Equal(3, flying.Count);
        // The spread is in canvas units, so the canvas scale turns it into the units of position.
        // Coins scatter sideways and keep the target's height.
        var reach = Coins.spread * Coins.transform.lossyScale.X;
        foreach (var coin in flying)
        {
            Assert.InRange(coin.transform.position.X, 100f - reach, 100f + reach);
            Assert.Equal(100f, coin.transform.position.Y, 3);
        }

        session.StepSeconds(Coins.maxAnimDuration + 0.1f);
        Assert.Equal(Coins.maxCoins, Coins.coinsQueue.Count);
        // Both bursts land in this time: (maxCoins - 3) + 3 collect sounds.
        Assert.Equal(Coins.maxCoins, session.Sounds.Count(s => s == AudioClips.GoldCollect));
        foreach (var coin in flying)
        {
            Assert.Same(Coins.transform, coin.transform.parent);
            Assert.True(coin.gameObject.activeSelf);
            Assert.Equal(landing.Y, coin.transform.position.Y, 2);
        }
    }

    [Fact]
    public void CoinsHiddenWithTheirPopupGoBackUnderTheManagerAndHideGoldEmptiesThePool()
    {
        var target = UiKit(new Vector3(100f, 100f, 0f));
        Coins.SpawnGoldUI(new Vector3(300f, 900f, 0f), target, target, 4);
        // Hiding the target in mid-flight must not take the coins with it; a frame later they hang
        // under the manager again and the target has no children.
        target.gameObject.SetActive(false);
        session.Step();

        var coins = new List<GoldFly>();
        Coins.gameObject.GetComponentsInChildren(coins, includeInactive: true);
        Assert.Equal(Coins.maxCoins, coins.Count);
        Assert.Equal(0, target.childCount);

        session.StepSeconds(1f);
        Coins.HideGold();
        Assert.Empty(Coins.coinsQueue);
        Assert.All(coins, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void ACounterRollsOnRealTimeToEachNewTotalFromTheNumberItShows()
    {
        PopupGoldReward.Show(500, null);
        // Lets the first roll reach 500 before the clock is stopped.
        session.StepSeconds(0.6f);
        var counter = PopupGoldReward.Instance!.GetComponentInChildren<GoldValidate>()!;
        Assert.Equal("500", counter.txtNumber!.text);

        // With game time frozen, movement of the number proves that the roll uses real time. It is
        // now on its way from 500 to 1500.
        Time.timeScale = 0f;
        session.Info.AddGold(1000);
        session.StepSeconds(0.25f);
        var midway = counter.goldValue;
        Assert.InRange(midway, 501, 1499);
        session.Info.SubGold(300);
        session.Step();
        // The new total is 1500 - 300 = 1200. The number may be on either side of it by now, so
        // the bounds are ordered first; a jump back to 500 or on to 1500 would fall outside them.
        Assert.InRange(counter.goldValue, Math.Min(midway, 1200), Math.Max(midway, 1200));
        session.StepSeconds(0.55f);
        Assert.Equal("1200", counter.txtNumber.text);
    }

    [Fact]
    public void TheRewardPopupPaysOnOpeningAndOneVideoDoublesIt()
    {
        var closed = 0;
        session.ClearSounds();
        PopupGoldReward.Show(500, () => closed++);
        var popup = PopupGoldReward.Instance!;
        Assert.Equal("+500", popup.txtGold!.text);
        // The 500 is paid on opening, before any tap; the video adds the other 500.
        Assert.Equal(500, session.Info.gold);
        Assert.Equal([AudioClips.GetReward], session.Sounds);
        Assert.False(popup.objButtonTapToContinue!.activeSelf);

        session.StepSeconds(0.5f);
        session.Tap(popup.btnVideo!);
        session.StepSeconds(3.2f);
        Assert.Equal("+1000", popup.txtGold.text);
        Assert.Equal(1000, session.Info.gold);
        Assert.False(popup.btnVideo!.interactable);
        // A tap on the spent button must not start another advert or pay again.
        session.Tap(popup.btnVideo);
        session.StepSeconds(3.2f);
        Assert.Equal(1000, session.Info.gold);

        Assert.True(popup.objButtonTapToContinue.activeSelf);
        session.Tap(UiSession.Child<Button>(popup, "ButtonTapToContinue"));
        Assert.Equal(1, closed);
        Assert.Null(PopupGoldReward.Instance);
    }

    /// <summary>
    /// The extra is cut to whole gold: 333 at 1.5 adds 166.5, cut to 166, giving 499; 7 at 1.1 adds
    /// 0.7, cut to 0, giving 7.
    /// </summary>
    [Theory]
    [InlineData(500, 1f, 500)]
    [InlineData(500, 2f, 1000)]
    [InlineData(333, 1.5f, 499)]
    [InlineData(7, 1.1f, 7)]
    public void TheRewardForAMultiplierAddsTheWholePartOfTheExtra(int gold, float multiply, int paid)
    {
        PopupGoldReward.Show(gold, null);
        Assert.Equal(paid, PopupGoldReward.Instance!.GetGold(multiply));
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(12, 1200)]
    public void UpgradePriceLabelsAreAHundredTimesTheLevel(int level, int price)
    {
        Assert.Equal(price, Calculator.ReturnPriceUpgradeHero(level));
        Assert.Equal(price, Calculator.ReturnPriceUpgradeGold(level));
    }

    /// <summary>An interface object under the gameplay canvas at a screen position.</summary>
    private static Transform UiKit(Vector3 screenPosition)
    {
        var rect = RectTransform.Create("Target", PopupManager.Instance!.transform.parent);
        // Set after parenting and as a world position, so the canvas's own offset and scale do not
        // shift it.
        rect.transform.position = screenPosition;
        return rect.transform;
    }
}
