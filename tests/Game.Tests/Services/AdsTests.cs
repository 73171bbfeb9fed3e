/*
 * Plays adverts through AdsManager and its LocalAdService and checks when, and for which request,
 * the reward callback runs. The advert tests open a UiSession with a chosen availability, ask for
 * a rewarded advert, step time or tap the overlay's close button, and read what the callback
 * recorded. LateProbe samples the callback count inside a frame, which a test method cannot do
 * from outside. The app key test uses a GameHarness instead and captures the log through the
 * static Deb settings.
 */
using Engine.Core;
using Game.Foundation;
using Game.Services;
using Game.Tests.UI;
using Game.UI;
using Harness;

namespace Game.Tests.Services;

public class AdsTests
{
    /// <summary>
    /// Looked up at each use and not kept in a field, so it follows the manager of the session the
    /// running test has opened.
    /// </summary>
    private static LocalAdService Service => AdsManager.Instance.GetComponent<LocalAdService>()!;

    [Fact]
    public void OnlyTheSecondOfTwoRequestsIsCalledBackWhenTheFirstAdvertEnds()
    {
        using var session = new UiSession();
        var calls = new List<string>();
        AdsManager.Instance.ShowRewardedAd(PlacementKeys.video_upgrade_gold, ok => calls.Add("first " + ok));
        // The refused request still takes over the callback: the player is told that no video is
        // available, yet the end of the first advert reports to this one.
        AdsManager.Instance.ShowRewardedAd(PlacementKeys.video_upgrade_solider, ok => calls.Add("second " + ok));
        Assert.Equal(StringKeys.videoNotAvailable, PopupNotification.Instance!.txtContent!.text);

        session.StepSeconds(AdOptions.DefaultAdvertSeconds + 0.1f);

        Assert.Equal(["second True"], calls);
        Assert.False(AdsManager.Instance.IsShowingAd);
    }

    /// <summary>Reads the reward's calls in the late update of the frame the reward event came in, before that frame's end.</summary>
    private sealed class LateProbe : Behaviour
    {
        public Func<int>? calls;
        public bool rewardedThisFrame;
        public int? callsInLateUpdate;

        protected override void LateUpdate()
        {
            if (!rewardedThisFrame) return;
            rewardedThisFrame = false;
            callsInLateUpdate = calls!();
        }
    }

    [Fact]
    public void TheRewardComesAtTheEndOfTheFrameOfTheRewardEventAndOnlyOnce()
    {
        // A sixteenth of a second is exact in binary, so 48 steps add up to exactly 3 seconds and
        // the last frame of the advert can be hit without rounding.
        using var session = new UiSession(frameTime: 0.0625f);
        var calls = 0;
        LateProbe probe;
        using (World.Current.Build()) probe = new GameObject("Probe").AddComponent<LateProbe>();
        probe.calls = () => calls;
        int? callsAtEvent = null;
        Service.RewardedVideoRewarded += _ =>
        {
            callsAtEvent = calls;
            probe.rewardedThisFrame = true;
        };
        AdsManager.Instance.ShowRewardedAd(PlacementKeys.popup_win, _ => calls++);
        var overlay = AdsManager.Instance.GetComponentInChildren<StandInAdvert>()!;
        Assert.Equal("3", overlay.txtCountdown!.text);
        // After 47 steps 2.9375 seconds have passed; the remaining 0.0625 still shows as 1, and
        // the next step ends the advert.
        session.Step(47);
        Assert.Equal("1", overlay.txtCountdown.text);
        Assert.True(AdsManager.Instance.IsShowingAd);
        Assert.Equal(0, calls);
        session.Step();
        // Both samples are zero although the count is 1 once the step returns, which places the
        // callback after the late update of the same frame.
        Assert.Equal((0, 0), (callsAtEvent, probe.callsInLateUpdate));
        Assert.Equal(1, calls);
        session.Step(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void WithOnlyAnInterstitialReadyItStandsInAndItsClosingGrantsTheReward()
    {
        using var session = new UiSession(AdAvailability.Interstitial);
        Assert.False(AdsManager.Instance.IsRewardedAdReady());
        var granted = false;
        AdsManager.Instance.ShowRewardedAd(PlacementKeys.video_daily_x2, ok => granted = ok);
        var overlay = AdsManager.Instance.GetComponentInChildren<StandInAdvert>()!;
        Assert.False(overlay.rewarded);
        var loads = Service.loadRequests;

        session.Tap(UiSession.Child<Engine.UI.Button>(overlay, "ButtonClose"));

        Assert.True(granted);
        // Closing the advert asks for exactly one new load; the two steps below give it time to
        // arrive, so that a second request can show an advert again.
        Assert.Equal(loads + 1, Service.loadRequests);
        Assert.Equal(0, AdsManager.loadInterstitialCount);
        session.Step(2);
        granted = false;
        AdsManager.Instance.ShowRewardedAd(PlacementKeys.video_daily_x2, ok => granted = ok);
        Assert.True(AdsManager.Instance.IsShowingAd);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyCallsNothing()
    {
        using var session = new UiSession();
        var calls = 0;
        AdsManager.Instance.ShowRewardedAd(PlacementKeys.popup_win, _ => calls++);
        session.StepSeconds(1f);
        session.Tap(UiSession.Child<Engine.UI.Button>(AdsManager.Instance.GetComponentInChildren<StandInAdvert>()!, "ButtonClose"));
        // The wait covers the advert's full length, so a callback left pending by the early close
        // would show up here.
        session.StepSeconds(AdOptions.DefaultAdvertSeconds);
        Assert.Equal(0, calls);
        Assert.False(AdsManager.Instance.IsShowingAd);
    }

    [Fact]
    public void InterstitialLoadsAreRetriedThreeTimesAndTheFourthFailureStartsNoNewLoad()
    {
        using var session = new UiSession(AdAvailability.None);
        session.Step(10);
        // The first load counts too: with a limit of three retries the sum is 4, and the request
        // below starts a second round, making 8.
        Assert.Equal(1 + AdsManager.MaxInterstitialReloads, Service.loadRequests);
        Assert.Equal(0, AdsManager.loadInterstitialCount);

        var called = false;
        AdsManager.Instance.ShowRewardedAd(PlacementKeys.popup_win, _ => called = true);
        Assert.Equal(StringKeys.videoNotAvailable, PopupNotification.Instance!.txtContent!.text);
        session.Step(10);
        Assert.Equal(2 * (1 + AdsManager.MaxInterstitialReloads), Service.loadRequests);
        Assert.False(called);
    }

    /// <summary>
    /// Of these keys just the nine-character lower-case one passes unmentioned; upper case or eight
    /// characters gets the setting's name into the log.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("1a2b3c4d5", false)]
    [InlineData("1A2B3C4D5", true)]
    [InlineData("1a2b3c4d", true)]
    public void TheAppKeySettingIsCheckedButNeverWrittenToTheLog(string key, bool warned)
    {
        var writer = new StringWriter();
        Deb.logWriter = writer.WriteLine;
        // Both settings are static, so the finally block must put them back or later tests would
        // go on writing to this writer.
        Deb.verbose = true;
        try
        {
            using var harness = new GameHarness();
            harness.World.Settings.SetString(AdsManager.AppKeySetting, key);
            _ = AdsManager.Instance;
            harness.Step(2);
        }
        finally
        {
            Deb.verbose = false;
            Deb.logWriter = null;
        }
        var log = writer.ToString();
        Assert.Equal(warned, log.Contains(AdsManager.AppKeySetting));
        // The length check is needed because a text of no characters is found in any log and would
        // fail the assertion.
        if (key.Length > 0) Assert.DoesNotContain(key, log);
    }
}
