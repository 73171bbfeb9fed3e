using Game.Services;

namespace Game.Content;

/// <summary>How a host starts the game: which stand-in adverts are ready, and a screen to open for screenshot tooling.</summary>
public sealed record GameStartOptions
{
    public AdAvailability ads { get; init; } = AdAvailability.Rewarded;

    public ShowcaseScreen? showcase { get; init; }
}
