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

    public ScreenSize Size { get; init; } = ScreenSize.Portrait;

    /// <summary>Engine and game logs go to standard error.</summary>
    public bool Verbose { get; init; }
}
