namespace Game.Foundation;

/// <summary>
/// The game's log. Silent in the shipped game; the host turns it on (<c>--verbose</c>) and then
/// every message goes to the standard error stream. A problem the player must hear of (lost
/// progress, damaged content) is reported even when silent.
/// </summary>
public static class Deb
{
    public static bool verbose;

    /// <summary>Where <see cref="Report"/> writes; the standard error stream when none is set.</summary>
    public static Action<string>? reportSink;

    public static void Log(object? message)
    {
        if (verbose) Console.Error.WriteLine(message);
    }

    public static void LogWarning(object? message)
    {
        if (verbose) Console.Error.WriteLine("Warning: " + message);
    }

    public static void LogError(object? message)
    {
        if (verbose) Console.Error.WriteLine("Error: " + message);
    }

    /// <summary>Always written, whether or not the log is on.</summary>
    public static void Report(string message)
    {
        if (reportSink != null) reportSink(message);
        else Console.Error.WriteLine("stampede: " + message);
    }
}
