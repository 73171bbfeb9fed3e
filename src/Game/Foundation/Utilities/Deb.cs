using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// The game's log. Silent in the shipped game; the host installs where it goes, turns it on
/// (<c>--verbose</c>) and says where reports go. A problem the player must hear of (lost
/// progress, damaged content) is reported even when the log is off. The sinks flow with the
/// code that set them (<see cref="EngineLog.Current"/>), so two runs side by side log apart.
/// </summary>
public static class Deb
{
    public static bool verbose
    {
        get => EngineLog.Current.Verbose;
        set => EngineLog.Current = EngineLog.Current with { Verbose = value };
    }

    /// <summary>Where the log writes while <see cref="verbose"/> is on.</summary>
    public static Action<string>? logWriter
    {
        get => EngineLog.Current.Log;
        set => EngineLog.Current = EngineLog.Current with { Log = value };
    }

    /// <summary>Where <see cref="Report"/> writes; reports are dropped while none is set.</summary>
    public static Action<string>? reportSink
    {
        get => EngineLog.Current.Reports;
        set => EngineLog.Current = EngineLog.Current with { Reports = value };
    }

    public static void Log(object? message)
    {
        var sinks = EngineLog.Current;
        if (sinks.Verbose) sinks.Log?.Invoke(message?.ToString() ?? "");
    }

    public static void LogWarning(object? message)
    {
        var sinks = EngineLog.Current;
        if (sinks.Verbose) sinks.Log?.Invoke("Warning: " + message);
    }

    public static void LogError(object? message)
    {
        var sinks = EngineLog.Current;
        if (sinks.Verbose) sinks.Log?.Invoke("Error: " + message);
    }

    /// <summary>Always written, whether or not the log is on.</summary>
    public static void Report(string message) => EngineLog.Current.Reports?.Invoke(message);
}
