/*
 * Picks the data folder from three sources in order. It works out a path and creates nothing;
 * variables are read through the function passed in.
 */
namespace Desktop.Hosting;

/// <summary>Where progress, settings and screenshots live: the chosen folder, else the XDG data home.</summary>
public static class DataFolder
{
    public const string AppFolderName = "stampede";

    public static string Resolve(string? chosen, Func<string, string?> environment)
    {
        // A chosen folder is used as it is, without the app's name added.
        if (!string.IsNullOrWhiteSpace(chosen)) return Path.GetFullPath(chosen);
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over for HOME.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
