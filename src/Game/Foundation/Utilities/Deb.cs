namespace Game.Foundation;

/// <summary>
/// The game's log. Silent in the shipped game; the host installs where it goes, turns it on
/// (<c>--verbose</c>) and says where reports go. A problem the player must hear of (lost
/// progress, damaged content) is reported even when the log is off. Both flow with the code
/// that set them, so two runs side by side (two tests) log apart.
/// </summary>
public static class Deb
{
    private static readonly AsyncLocal<bool> verboseFlag = new();
    private static readonly AsyncLocal<Action<string>?> logSink = new();
    private static readonly AsyncLocal<Action<string>?> reports = new();

    public static bool verbose
    {
        get => verboseFlag.Value;
        set => verboseFlag.Value = value;
    }

    /// <summary>Where the log writes while <see cref="verbose"/> is on.</summary>
    public static Action<string>? logWriter
    {
        get => logSink.Value;
        set => logSink.Value = value;
    }

    /// <summary>Where <see cref="Report"/> writes; reports are dropped while none is set.</summary>
    public static Action<string>? reportSink
    {
        get => reports.Value;
        set => reports.Value = value;
    }

    public static void Log(object? message)
    {
        if (verbose) logSink.Value?.Invoke(message?.ToString() ?? "");
    }

    public static void LogWarning(object? message)
    {
        if (verbose) logSink.Value?.Invoke("Warning: " + message);
    }

    public static void LogError(object? message)
    {
        if (verbose) logSink.Value?.Invoke("Error: " + message);
    }

    /// <summary>Always written, whether or not the log is on.</summary>
    public static void Report(string message) => reports.Value?.Invoke(message);
}
