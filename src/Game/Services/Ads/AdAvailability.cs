namespace Game.Services;

/// <summary>Which stand-in adverts the local advert service can show.</summary>
public enum AdAvailability
{
    /// <summary>Rewarded videos and interstitials are both ready.</summary>
    Rewarded = 0,

    /// <summary>No rewarded video, but interstitials load and stand in for it.</summary>
    Interstitial = 1,

    /// <summary>Nothing is ready and every interstitial load fails.</summary>
    None = 2,
}
