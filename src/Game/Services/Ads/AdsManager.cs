using System.Collections;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Routines;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// Shows rewarded adverts for the whole run. A request shows a rewarded video when one is
/// ready, else an interstitial in its place, else the notice "Video not available!". The
/// caller's completion callback is called with true, at the end of the frame, once the reward
/// is earned (the video's reward event, or the interstitial's closing); it is never called with
/// false, and every new request replaces the stored one.
/// </summary>
public sealed partial class AdsManager : SingletonDontDestroy<AdsManager>
{
    /// <summary>The settings key of the mediation service's app key: 9 lowercase hexadecimal characters.</summary>
    public const string AppKeySetting = "adsAppKey";

    /// <summary>Reloads after a failed interstitial load before giving up until the next request.</summary>
    public const int MaxInterstitialReloads = 3;

    private int m_LoadInterstitialCount;

    private Action<bool>? m_OnCompleteShowAd;

    /// <summary>The mediation service; the local stand-in unless one is set before the manager wakes.</summary>
    public IAdService? service;

    /// <summary>Consecutive failed interstitial loads since the last success or reset.</summary>
    public static int loadInterstitialCount => Instance.m_LoadInterstitialCount;

    /// <summary>True while an advert covers the game.</summary>
    public bool IsShowingAd => service?.isShowing ?? false;

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        m_LoadInterstitialCount = 0;
        service ??= gameObject.AddComponent<LocalAdService>();
    }

    protected override void OnEnable()
    {
        if (service == null) return;
        service.RewardedVideoRewarded += OnRewardedVideoRewarded;
        service.InterstitialLoadFailed += OnInterstitialLoadFailed;
        service.InterstitialClosed += OnInterstitialClosed;
    }

    protected override void OnDisable()
    {
        if (service == null) return;
        service.RewardedVideoRewarded -= OnRewardedVideoRewarded;
        service.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        service.InterstitialClosed -= OnInterstitialClosed;
    }

    protected override void Start()
    {
        if (service == null) return;
        service.ValidateIntegration();
        service.Init(ReadAppKey());
        service.LoadInterstitial();
    }

    public bool IsRewardedAdReady() => service?.IsRewardedVideoAvailable() ?? false;

    public void ShowRewardedAd(string placementName, Action<bool> onCompleteShowAd)
    {
        m_OnCompleteShowAd = onCompleteShowAd;
        if (service == null) return;
        if (service.IsRewardedVideoAvailable())
        {
            service.ShowRewardedVideo(placementName);
            return;
        }
        if (service.IsInterstitialReady())
        {
            service.ShowInterstitial();
            return;
        }
        service.LoadInterstitial();
        Notice.Show(StringKeys.videoNotAvailable);
    }

    private void OnRewardedVideoRewarded(string placementName) => StartRoutine(GrantAtEndOfFrame());

    private void OnInterstitialClosed()
    {
        m_LoadInterstitialCount = 0;
        service?.LoadInterstitial();
        StartRoutine(GrantAtEndOfFrame());
    }

    private void OnInterstitialLoadFailed(string error)
    {
        var before = m_LoadInterstitialCount++;
        if (before < MaxInterstitialReloads) service?.LoadInterstitial();
        else m_LoadInterstitialCount = 0;
    }

    private IEnumerator GrantAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        var callback = m_OnCompleteShowAd;
        m_OnCompleteShowAd = null;
        callback?.Invoke(true);
    }

    /// <summary>The app key from the settings; a missing or malformed one is reported without its value and not used.</summary>
    private static string ReadAppKey()
    {
        var key = World.Current.Settings.GetString(AppKeySetting);
        if (AppKeyPattern().IsMatch(key)) return key;
        Deb.LogWarning($"The setting {AppKeySetting} is missing or not 9 lowercase hexadecimal characters; the advert service starts without an app key.");
        return "";
    }

    [GeneratedRegex("^[0-9a-f]{9}$")]
    private static partial Regex AppKeyPattern();
}
