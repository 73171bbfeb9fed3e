using System.Collections;
using Engine.Core;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// Our own stand-in for an advertising mediation service: adverts are full-screen overlays
/// ("Ads/StandInAdvert") that play for a few seconds of real time. A rewarded video earns its
/// reward only by running to its end; closing it early reports nothing. An interstitial reports
/// its closing however it ends. What is ready comes from <see cref="AdOptions"/>: an
/// interstitial load takes one frame and fails when nothing is available.
/// </summary>
public sealed class LocalAdService : Behaviour, IAdService
{
    public const string NoFillError = "No fill";

    private AdOptions options = AdOptions.Current;
    private StandInAdvert? advert;
    private bool interstitialLoaded;
    private bool loading;
    private bool showingRewarded;
    private string placement = "";

    public event Action<string>? RewardedVideoRewarded;

    public event Action<string>? InterstitialLoadFailed;

    public event Action? InterstitialClosed;

    public bool isShowing => advert.Alive() && advert.gameObject.activeSelf;

    /// <summary>Interstitial loads asked for so far.</summary>
    public int loadRequests { get; private set; }

    protected override void Awake() => options = AdOptions.Current;

    public void ValidateIntegration()
    {
        if (World.Current.Resources.Load(ResKeys.standInAdvert) == null)
            Deb.LogWarning($"The stand-in advert template {ResKeys.standInAdvert} is not registered; adverts cannot be shown.");
    }

    /// <summary>The key only matters to a real service; this one keeps nothing of it.</summary>
    public void Init(string appKey)
    {
    }

    public void LoadInterstitial()
    {
        loadRequests++;
        if (loading || interstitialLoaded) return;
        loading = true;
        StartRoutine(LoadRoutine());
    }

    public bool IsInterstitialReady() => interstitialLoaded && !isShowing;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady()) return;
        interstitialLoaded = false;
        Play(rewarded: false, "");
    }

    public bool IsRewardedVideoAvailable() => options.availability == AdAvailability.Rewarded && !isShowing;

    public void ShowRewardedVideo(string placementName)
    {
        if (IsRewardedVideoAvailable()) Play(rewarded: true, placementName);
    }

    /// <summary>The overlay ended: run to its end, or closed by the player before that.</summary>
    internal void OnAdvertEnded(bool ranToEnd)
    {
        advert?.gameObject.SetActive(false);
        if (!showingRewarded) InterstitialClosed?.Invoke();
        else if (ranToEnd) RewardedVideoRewarded?.Invoke(placement);
    }

    private IEnumerator LoadRoutine()
    {
        yield return null;
        loading = false;
        if (options.availability == AdAvailability.None) InterstitialLoadFailed?.Invoke(NoFillError);
        else interstitialLoaded = true;
    }

    private void Play(bool rewarded, string placementName)
    {
        if (!advert.Alive())
        {
            var made = World.Current.Resources.Instantiate(ResKeys.standInAdvert, transform);
            advert = made?.GetComponent<StandInAdvert>();
            if (advert == null)
            {
                Deb.LogError("The stand-in advert cannot be made, so no advert is shown.");
                if (made != null) GameObject.Destroy(made);
                return;
            }
        }
        showingRewarded = rewarded;
        placement = placementName;
        advert.gameObject.SetActive(true);
        advert.Play(this, rewarded, options.advertSeconds);
    }
}
