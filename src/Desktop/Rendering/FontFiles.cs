using Engine.Platform;

namespace Desktop.Rendering;

/// <summary>
/// Where the text's font files are looked for: the <c>fonts</c> folder next to the executable,
/// which a release carries, then the user's and the system's font folders.
/// </summary>
public static class FontFiles
{
    public const string BundledFolder = "fonts";

    /// <summary>The folders to look in, first to last.</summary>
    public static IReadOnlyList<string> Folders(string applicationFolder, SystemLookups system)
    {
        var folders = new List<string> { Path.Combine(applicationFolder, BundledFolder) };
        var home = system.Variable(system.Kind == SystemKind.Windows ? "USERPROFILE" : "HOME");
        if (string.IsNullOrEmpty(home)) home = system.KnownFolder(Environment.SpecialFolder.UserProfile);
        switch (system.Kind)
        {
            case SystemKind.Windows:
                var local = system.KnownFolder(Environment.SpecialFolder.LocalApplicationData);
                if (!string.IsNullOrEmpty(local)) folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
                var shared = system.KnownFolder(Environment.SpecialFolder.Fonts);
                if (!string.IsNullOrEmpty(shared)) folders.Add(shared);
                break;
            case SystemKind.MacOS:
                if (!string.IsNullOrEmpty(home)) folders.Add(Path.Combine(home, "Library", "Fonts"));
                folders.Add("/Library/Fonts");
                break;
            default:
                var xdg = system.Variable("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) folders.Add(Path.Combine(xdg, "fonts"));
                else if (!string.IsNullOrEmpty(home)) folders.Add(Path.Combine(home, ".local", "share", "fonts"));
                folders.Add("/usr/share/fonts/truetype/dejavu");
                folders.Add("/usr/share/fonts/dejavu");
                folders.Add("/usr/share/fonts/TTF");
                folders.Add("/usr/local/share/fonts");
                break;
        }
        return folders;
    }

    /// <summary>The copies of the file that exist, in the order of the folders.</summary>
    public static IEnumerable<string> Candidates(string fileName, IEnumerable<string> folders)
    {
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path)) yield return path;
        }
    }
}
