/*
 * Checks which progress has reached the settings file by loading it again without a quit or pause
 * in between. The main test runs Earn twice, once without stepping a frame afterwards and once
 * with a step, and compares the text from Seen. The later tests cover a purchase written in one
 * save, the win popup's gold across a restart, and a settings file that cannot be written.
 * Starting the session again or calling StartAgain stands for the new process; both read progress
 * through DataManager.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Game.Flow;
using Game.Content;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Data;

/// <summary>
/// What the player earns between runs is written in the frame it is earned, so a process killed
/// right after keeps it. Each case starts the game, earns one thing, steps a frame and starts
/// again from the file, as a new process would after a kill.
/// </summary>
public sealed class SaveWhenEarnedTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly GameSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// These names must match the cases in Earn. A name without a case would change nothing, and
    /// the NotEqual check would then fail.
    /// </summary>
    public static TheoryData<string> Earnings => new()
    {
        "gold reward", "start-crowd upgrade", "gold-income upgrade", "hero bought", "hero chosen", "random hero",
        "daily day claimed", "daily day skipped", "sound off",
    };

    private static void Earn(string what, DataManager data)
    {
        var info = data.GameInfoPrefs;
        switch (what)
        {
            case "gold reward": info.AddGold(250); break;
            // A first run has no gold, so some is added before the spending: 300 - 200 leaves 100.
            case "start-crowd upgrade": info.AddGold(300); info.SubGold(200); info.UpgradeHero(); break;
            case "gold-income upgrade": info.AddGold(300); info.SubGold(200); info.UpgradeGold(); break;
            case "hero bought": info.AddGold(3000); info.SubGold(2000); data.HeroPrefs.Unlock(3); break;
            case "hero chosen": data.HeroPrefs.UseHero(2); break;
            case "random hero": info.AddGold(600); data.HeroPrefs.UnlockRandomHero(); break;
            case "daily day claimed": data.DailyBonusPrefs.lstDayBonus[0].OnClaim(); break;
            case "daily day skipped": data.DailyBonusPrefs.SetWatchVideo(); data.DailyBonusPrefs.OnNextDayDailyBonus(); break;
            case "sound off": data.AudioPrefs.SetSound(0f); break;
        }
    }

    /// <summary>What a start after the earning should find.</summary>
    private static string Seen(DataManager data)
    {
        var info = data.GameInfoPrefs;
        var heroes = data.HeroPrefs;
        var days = data.DailyBonusPrefs.lstDayBonus;
        // Counts the claimed heroes instead of naming them, so two random unlocks that pick
        // different heroes still give the same text.
        return $"gold {info.gold}, upgrades {info.levelUpgradeHero}/{info.levelUpgradeGold}, heroes {heroes.lstHero.Count(h => h.Claimed())}"
            + $" ({heroes.heroIDSelected} chosen, {heroes.countUnlockRandomHero} random), days {string.Join("", days.Select(d => (int)d.rewardState))}"
            + $" video {data.DailyBonusPrefs.showButtonVideo}, sound {data.AudioPrefs.sound}";
    }

    [Theory]
    [MemberData(nameof(Earnings))]
    public void WhatIsEarnedIsSavedInTheFrameItIsEarned(string what)
    {
        var data = session.Start(Noon);
        session.Host.Step();
        Earn(what, data);
        var expected = Seen(data);
        // No frame has passed since the earning, so the new start must not find it. This also
        // proves that the earning changes what Seen reports.
        Assert.NotEqual(expected, Seen(session.Start(Noon)));

        // Starts again from the file, which still lacks the earning, so that the second round
        // begins where the first did.
        session.Start(Noon);
        Earn(what, DataManager.Instance);
        session.Host.Step();
        // Killed here: nothing quits, nothing pauses; the next start reads the file.
        var after = session.Start(Noon.AddHours(1));

        Assert.Equal(expected, Seen(after));
    }

    [Fact]
    public void APurchaseIsWrittenWholeWithItsPrice()
    {
        var data = session.Start(Noon);
        data.GameInfoPrefs.AddGold(300);
        // Writes the added gold now, so that the list below records the purchase alone.
        session.Host.Step();
        var writes = new List<string>();
        data.OnSave = () => writes.Add(Seen(DataManager.Instance));

        Assert.True(data.GameInfoPrefs.SubGold(200));
        data.GameInfoPrefs.UpgradeHero();
        // Two frames are stepped, so a payment and an upgrade saved apart would show as two
        // writes.
        session.Host.Step(2);

        Assert.Single(writes);
        var after = session.Start(Noon);
        Assert.Equal((100, 2), (after.GameInfoPrefs.gold, after.GameInfoPrefs.levelUpgradeHero));
    }

    /// <summary>A new process on the session's data folder after a kill: what its data manager reads.</summary>
    private static GameInfoPrefs StartAgain(string folder)
    {
        var host = new HeadlessHost();
        // The store has to be in place before DataManager.Instance is read, because that read
        // loads the save.
        host.World.Settings = new SettingsStore(folder);
        return DataManager.Instance.GameInfoPrefs;
    }

    [Fact]
    public void AGameEndedOnTheWinPopupKeepsTheLevelsAdvanceAndItsGold()
    {
        using var ui = new UiSession();
        ui.Info.gold = 40;
        var level = ui.Info.level;
        PopupWin.Show(2f, null);
        ui.Step();
        var reward = PopupWin.Instance!.GetGold(1);

        var after = StartAgain(ui.Data.Path);

        // The reward is already in the gold and winGoldDue is 0, so no later start has anything
        // left to pay.
        Assert.Equal((level + 1, 40 + reward, 0), (after.level, after.gold, after.winGoldDue));
    }

    [Fact]
    public void TheWinPopupsPaymentIsSavedOnceAndNotPaidAgainAtTheNextStart()
    {
        using var ui = new UiSession();
        var level = ui.Info.level;
        PopupWin.Show(2f, null);
        ui.StepSeconds(4f);
        var popup = PopupWin.Instance!;
        popup.ButtonTapContinue();
        ui.Step();
        var reward = popup.GetGold(1);

        var after = StartAgain(ui.Data.Path);

        // A second payment at the start would show here as twice the reward.
        Assert.Equal((level + 1, reward), (after.level, after.gold));
    }

    [Fact]
    public void ProgressThatCannotBeSavedIsSaidOnTheFirstScreenThatCanShowANotice()
    {
        // A folder in the settings file's place: no user, root included, can replace it.
        var folder = Path.Combine(session.Data.Path, "unwritable");
        Directory.CreateDirectory(Path.Combine(folder, SettingsStore.FileName, "inside"));
        // This host is separate from the session's, so the finally block clears its scene objects
        // itself.
        var host = new HeadlessHost();
        host.World.Settings = new SettingsStore(folder);
        GameSetup.Register(host.World);
        GameSetup.Start(host.World, new GameStartOptions());
        try
        {
            Assert.True(host.StepUntil(() => PopupNotification.Instance != null, 60 * 10));
            Assert.Equal(SceneKeys.GamePlay, World.Current.Scenes.ActiveSceneName);
            Assert.Equal(DataManager.CannotSaveNotice, PopupNotification.Instance!.content);
            Assert.Same(PopupNotification.Instance, PopupManager.Instance!.Stack[^1]);
            Assert.NotNull(PopupMain.Instance);
        }
        finally
        {
            host.World.DestroySceneObjects();
            Notice.sink = null;
        }
    }
}
