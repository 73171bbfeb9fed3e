using Game.Content;
using Game.Services;

namespace Desktop.CommandLine;

/// <summary>How the host was asked to run.</summary>
public sealed record HostOptions
{
    /// <summary>No window: a fixed frame time, as fast as the CPU allows.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The data folder to use instead of the user's own.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Screenshot tooling: the window steps the game at the headless frame time, unpaced, so frames repeat.</summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>The window's size for this run; none lets the window open as it was left, or fit the monitor (headless: portrait).</summary>
    public ScreenSize? Size { get; init; }

    /// <summary>Engine and game logs go to standard error.</summary>
    public bool Verbose { get; init; }

    /// <summary>Which stand-in adverts are ready.</summary>
    public AdAvailability Ads { get; init; } = AdAvailability.Rewarded;

    /// <summary>Screenshot tooling: a screen to open at start-up.</summary>
    public ShowcaseScreen? Showcase { get; init; }

    /// <summary>A bot plays: it taps to play, steers toward the better gates and continues through the results.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Development: start at this level; the saved progress is neither changed nor written.</summary>
    public int? Level { get; init; }

    /// <summary>With the bot: stop after this many levels.</summary>
    public int? Levels { get; init; }

    /// <summary>Release tooling: paint the game's icon into this folder instead of playing.</summary>
    public string? IconFolder { get; init; }

    /// <summary>The development shortcuts are on.</summary>
    public bool Dev { get; init; }
}
