using Game.Content;
using Game.Services;

namespace Game.Flow;

/// <summary>How a host starts the game: which stand-in adverts are ready, a screen to open for screenshot tooling, whether the development shortcuts are on, a development start level.</summary>
public sealed record GameStartOptions
{
    public AdAvailability ads { get; init; } = AdAvailability.Rewarded;

    public ShowcaseScreen? showcase { get; init; }

    /// <summary>The development shortcuts (the key 1 wins the running level); never on for a player.</summary>
    public bool dev { get; init; }

    /// <summary>Development: play from this level without writing the progress back.</summary>
    public int? startLevel { get; init; }

    /// <summary>The scene to open: the first scene with its loading screen, or the level itself for tooling.</summary>
    public string firstScene { get; init; } = LoadingScenes.Boot;
}
