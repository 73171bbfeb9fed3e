/*
 * Climbs from the test binaries' directory to the nearest one holding Stampede.slnx and builds the
 * workbook and resource paths from that root.
 */
namespace Tools.Tests;

/// <summary>Files of the repository the tests run from.</summary>
internal static class RepositoryFiles
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Stampede.slnx"))) return dir.FullName;
            throw new InvalidOperationException("The tests do not run inside the repository.");
        }
    }

    /// <summary>
    /// Single throws unless the content folder holds exactly one .xlsx file.
    /// </summary>
    public static string Workbook => Directory.GetFiles(Path.Combine(Root, "content"), "*.xlsx").Single();

    public static string GameResources => Path.Combine(Root, "src", "Game", "Resources");
}
