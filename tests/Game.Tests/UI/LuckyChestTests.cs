/*
 * Exercises the lucky chest popup end to end in a `UiSession`: taps go through the buttons,
 * `StepSeconds` lets adverts and delays run, and the results are read from the chest items, the
 * gold total and the recorded sounds. All but the last test enter through `Open`, which leaves the
 * popup as `PopupLuckyChest.Instance`; the last reaches it by winning a level with a key. Amounts
 * are dealt in a changing order, so checks sort them or read them from the chest rather than
 * expect a value at an index.
 */
using Engine.Core;
using Engine.UI;
using Game.Flow;
using Game.Foundation;
using Game.Presentation;
using Game.Services;
using Game.Tests.Combat;
using Game.UI;

namespace Game.Tests.UI;

public sealed class LuckyChestTests
{
    /// <summary>
    /// Steps the session once between showing the popup and reading `Instance`. `onClose` is handed
    /// to the popup, so a test can count how often closing calls it.
    /// </summary>
    private static PopupLuckyChest Open(UiSession session, Action? onClose = null)
    {
        PopupMain.Dismiss();
        PopupLuckyChest.Show(onClose);
        session.Step();
        return PopupLuckyChest.Instance!;
    }

    private static bool Shown(GameObject? part) => part!.activeSelf;

    [Fact]
    public void TheChestsHoldTheThreeAmountsAndOpeningAllPays600()
    {
        using var session = new UiSession();
        var chest = Open(session);
        var gold = session.Info.gold;
        Assert.Equal([100, 200, 300], chest.itemLuckyChests.Select(c => c.gold).Order());

        // The key can be spent on any chest; spending it on the last leaves indexes 0 and 1 for
        // the video loop.
        session.Tap(UiSession.Child<Button>(chest.itemLuckyChests[2], "ButtonKey"));
        for (var i = 0; i < 2; i++)
        {
            session.Tap(UiSession.Child<Button>(chest.itemLuckyChests[i], "ButtonVideo"));
            // The extra 0.2 s carries the clock past the advert's end, so the reward is in before
            // the next chest is tapped.
            session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.2f);
        }

        Assert.All(chest.itemLuckyChests, c => Assert.True(c.claimed));
        // The sum is 100 + 200 + 300 whatever the deal, so no chest needs to be matched to its
        // amount.
        Assert.Equal(gold + 600, session.Info.gold);
        Assert.Equal(3, session.Sounds.Count(s => s == AudioClips.GetReward));
    }

    [Fact]
    public void TheKeyComesBeforeAnyVideoAndOnlyThenMayThePopupClose()
    {
        using var session = new UiSession();
        var closed = 0;
        var chest = Open(session, () => closed++);
        Assert.All(chest.itemLuckyChests, c =>
        {
            Assert.True(Shown(c.objButtonKey) && Shown(c.objBoxClose));
            Assert.False(Shown(c.objButtonVideo) || Shown(c.objTick) || Shown(c.objBoxOpen));
        });
        // The player can't leave with the key unspent: the close button appears only after the
        // free opening, as checked further down.
        Assert.False(Shown(chest.btnColse));
        Assert.Equal("Your key opens one chest!", chest.txtHint!.text);

        var opened = chest.itemLuckyChests[1];
        session.Tap(UiSession.Child<Button>(opened, "ButtonKey"));
        Assert.Equal("Watch a video for another chest!", chest.txtHint.text);

        Assert.False(chest.IsFreeOpen());
        Assert.True(Shown(opened.objTick) && Shown(opened.objBoxOpen));
        Assert.False(Shown(opened.objButtonKey) || Shown(opened.objButtonVideo) || Shown(opened.objBoxClose));
        Assert.Equal(opened.gold.ToString(), opened.txtGold!.text);
        foreach (var other in new[] { chest.itemLuckyChests[0], chest.itemLuckyChests[2] })
        {
            Assert.True(Shown(other.objButtonVideo));
            Assert.False(Shown(other.objButtonKey));
        }
        Assert.True(Shown(chest.btnColse));
        // With the free opening spent, a second request for it is refused with false.
        Assert.False(chest.SetOpenFree());

        session.Tap(UiSession.Child<Button>(chest, "ButtonClose"));
        Assert.Equal(1, closed);
        Assert.Null(PopupLuckyChest.Instance);
    }

    [Fact]
    public void EveryOpeningDealsTheAmountsAnewWithAFreshKey()
    {
        using var session = new UiSession();
        var chest = Open(session);
        session.Tap(UiSession.Child<Button>(chest.itemLuckyChests[0], "ButtonKey"));
        // `chest` is still read after this dismissal, so the loop below relies on `Show` bringing
        // back the same popup object with its claimed chest reset.
        PopupLuckyChest.Dismiss();
        session.StepSeconds(0.5f);

        var dealt = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            // Each `Show` deals again even though the popup was not dismissed in between.
            PopupLuckyChest.Show(null);
            Assert.True(chest.IsFreeOpen());
            Assert.All(chest.itemLuckyChests, c => Assert.False(c.claimed));
            dealt.Add(string.Join(",", chest.itemLuckyChests.Select(c => c.gold)));
        }
        // Three amounts have six orders. If all were equally likely, twelve identical deals would
        // come up about once in 363 million runs (6 to the power 11).
        Assert.True(dealt.Count > 1, "the amounts are shuffled at every opening");
    }

    [Fact]
    public void AFailedVideoOpensNothing()
    {
        using var session = new UiSession(AdAvailability.None);
        var chest = Open(session);
        session.Tap(UiSession.Child<Button>(chest.itemLuckyChests[0], "ButtonKey"));
        // Read after the key has paid out, so the final comparison covers the failed video alone.
        var gold = session.Info.gold;

        session.Tap(UiSession.Child<Button>(chest.itemLuckyChests[1], "ButtonVideo"));
        Assert.Equal(StringKeys.videoNotAvailable, PopupNotification.Instance!.txtContent!.text);
        // Waiting on before the checks would also expose a reward that arrived late.
        session.StepSeconds(3f);

        Assert.False(chest.itemLuckyChests[1].claimed);
        Assert.True(chest.itemLuckyChests[1].objButtonVideo!.activeSelf);
        Assert.Equal(gold, session.Info.gold);
    }

    [Fact]
    public void AChestBeyondTheThreeAmountsGets100AndIsReported()
    {
        using var session = new UiSession();
        var chest = Open(session);
        // The extra item joins the array after the first deal, so only the next `Show` gives it an
        // amount.
        var fourth = Engine.UI.RectTransform.Create("Chest_3", chest.transform).gameObject.AddComponent<ItemLuckyChest>();
        chest.itemLuckyChests = [.. chest.itemLuckyChests, fourth];
        // Capturing has to start before `Show`, because the message is logged during the deal.
        using var log = new DebCapture();

        PopupLuckyChest.Show(null);

        Assert.Contains("CheckList", log.Lines);
        Assert.Equal(100, fourth.gold);
        // The fallback 100 comes on top of the dealt amounts: the first three chests still share
        // out 100, 200 and 300.
        Assert.Equal([100, 200, 300], chest.itemLuckyChests.Take(3).Select(c => c.gold).Order());
    }

    [Fact]
    public void AWonLevelWithAKeyShowsTheChestsAndTheWinTwoSecondsAfterTheyClose()
    {
        using var session = new UiSession();
        var mode = GameMode.Instance;
        PopupMain.Dismiss();
        PopupGamePlay.Show();
        mode.ClaimKey();
        // Set before the win so the last assertion can show that the multiplier survives the
        // detour through the chests.
        mode.SetMultiplyGold(1.4f);
        mode.ChangeState(GameState.Win);
        session.StepSeconds(2.05f);

        var chest = PopupLuckyChest.Instance!;
        Assert.Null(PopupWin.Instance);
        session.Tap(UiSession.Child<Button>(chest.itemLuckyChests[0], "ButtonKey"));
        session.Tap(UiSession.Child<Button>(chest, "ButtonClose"));
        // 1.9 s and then 0.2 s bracket the two-second delay: no win popup at 1.9 s, one by 2.1 s.
        session.StepSeconds(1.9f);
        Assert.Null(PopupWin.Instance);
        session.StepSeconds(0.2f);
        Assert.NotNull(PopupWin.Instance);
        Assert.Equal(1.4f, PopupWin.Instance.multiplyGoldFinish);
    }
}
