using Engine.Platform;

namespace Engine.Settings;

/// <summary>Where the game keeps what it writes: settings, analytics, screenshots.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the XDG data home (lower case, as is usual there).</summary>
    public const string UnixFolderName = "stampede";

    /// <summary>The folder's name under Windows' and macOS' application data folders.</summary>
    public const string FolderName = "Stampede";

    /// <summary>
    /// The folder given (the host's --data-dir), else the system's own place for an
    /// application's data: on Windows the roaming application data folder, on macOS
    /// ~/Library/Application Support, elsewhere $XDG_DATA_HOME (~/.local/share when it is
    /// not set; a relative one is ignored, as the XDG rules say).
    /// </summary>
    public static string Resolve(string? dataDir = null) => Resolve(dataDir, SystemLookups.Current);

    internal static string Resolve(string? dataDir, SystemLookups system)
    {
        if (!string.IsNullOrEmpty(dataDir)) return Path.GetFullPath(dataDir);
        switch (system.Kind)
        {
            case SystemKind.Windows:
                var roaming = system.KnownFolder(Environment.SpecialFolder.ApplicationData);
                if (string.IsNullOrEmpty(roaming)) roaming = Path.Combine(Home(system), "AppData", "Roaming");
                return Path.Combine(roaming, FolderName);
            case SystemKind.MacOS:
                return Path.Combine(Home(system), "Library", "Application Support", FolderName);
            default:
                var xdg = system.Variable("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, UnixFolderName);
                return Path.Combine(Home(system), ".local", "share", UnixFolderName);
        }
    }

    private static string Home(SystemLookups system)
    {
        var home = system.Kind == SystemKind.Windows ? system.Variable("USERPROFILE") : system.Variable("HOME");
        return string.IsNullOrEmpty(home) ? system.KnownFolder(Environment.SpecialFolder.UserProfile) : home;
    }
}
