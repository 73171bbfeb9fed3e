namespace Game.Foundation;

/// <summary>
/// The game's log. Silent in the shipped game; the host turns it on (<c>--verbose</c>) and then
/// every message goes to the standard error stream.
/// </summary>
public static class Deb
{
    public static bool verbose;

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
}
