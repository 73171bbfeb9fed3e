namespace Engine.Settings;

/// <summary>Where the game keeps what it writes: settings, analytics, screenshots.</summary>
public static class DataFolder
{
    public const string AppFolderName = "stampede";

    /// <summary>
    /// The folder given (the host's --data-dir), else $XDG_DATA_HOME/stampede, else
    /// ~/.local/share/stampede. A relative XDG_DATA_HOME is ignored, as the XDG rules say.
    /// </summary>
    public static string Resolve(string? dataDir = null) => Resolve(dataDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDir)) return Path.GetFullPath(dataDir);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
