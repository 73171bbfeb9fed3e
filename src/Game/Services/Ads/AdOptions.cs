using Engine.Core;

namespace Game.Services;

/// <summary>
/// How the local advert service behaves in this run: which adverts are ready and how long a
/// stand-in advert plays. The host installs them from its command line; a world without
/// installed options (every fresh test world) gets the defaults.
/// </summary>
public sealed class AdOptions
{
    public const float DefaultAdvertSeconds = 3f;

    public AdOptions(AdAvailability availability = AdAvailability.Rewarded, float advertSeconds = DefaultAdvertSeconds)
    {
        if (!(advertSeconds > 0f) || float.IsInfinity(advertSeconds))
            throw new ArgumentOutOfRangeException(nameof(advertSeconds), advertSeconds, "An advert plays for a positive number of seconds.");
        this.availability = availability;
        this.advertSeconds = advertSeconds;
    }

    public AdAvailability availability { get; }

    /// <summary>Real seconds a stand-in advert plays before it has run to its end.</summary>
    public float advertSeconds { get; }

    /// <summary>The options of the current world.</summary>
    public static AdOptions Current => World.Current.Services.Get(static () => new AdOptions());

    /// <summary>Makes these the current world's options; an advert service reads them when it is made.</summary>
    public static void Install(AdOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        World.Current.Services.Set(options);
    }
}
