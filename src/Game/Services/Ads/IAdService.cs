namespace Game.Services;

/// <summary>
/// The advertising mediation service as the advert manager uses it. Its events arrive on the
/// main thread.
/// </summary>
public interface IAdService
{
    /// <summary>The service checks that it is set up completely and reports what is missing.</summary>
    void ValidateIntegration();

    void Init(string appKey);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placementName);

    /// <summary>True while an advert covers the game.</summary>
    bool isShowing { get; }

    /// <summary>A rewarded video earned its reward; carries the placement.</summary>
    event Action<string>? RewardedVideoRewarded;

    /// <summary>An interstitial could not be loaded; carries the error.</summary>
    event Action<string>? InterstitialLoadFailed;

    event Action? InterstitialClosed;
}
