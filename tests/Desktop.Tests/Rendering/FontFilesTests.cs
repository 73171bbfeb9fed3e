/*
 * Checks the order in which font files are looked up, using a fake system whose home and known
 * folders all lie under a temporary root. The tests write placeholder files into some of those
 * folders, build the folder list for a system kind, and compare the candidates that come back.
 * Dispose removes the whole tree afterwards.
 */
using Desktop.Rendering;
using Engine.Platform;

namespace Desktop.Tests.Rendering;

public sealed class FontFilesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "stampede-fonts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    // Where each system keeps a user's own fonts, under the fake home and known folders below.
    [Theory]
    [InlineData(SystemKind.Unix, "xdg/fonts")]
    [InlineData(SystemKind.MacOS, "home/Library/Fonts")]
    [InlineData(SystemKind.Windows, "local/Microsoft/Windows/Fonts")]
    [InlineData(SystemKind.Windows, "windows-fonts")]
    public void TheCopyNextToTheExecutableComesFirstThenTheUsersOrTheSystems(SystemKind kind, string installedFolder)
    {
        var installed = Write(installedFolder);
        var folders = FontFiles.Folders(Path.Combine(root, "app"), FakeSystem(kind));

        // With no bundled copy yet, the installed file must come first although the bundled folder
        // is searched before it.
        Assert.Equal(installed, FontFiles.Candidates(FontSet.RegularFile, folders).First());

        // The folder list is not rebuilt after this write, so the new file has to be noticed when
        // Candidates is asked again.
        var bundled = Write(Path.Combine("app", FontFiles.BundledFolder));
        Assert.Equal([bundled, installed], FontFiles.Candidates(FontSet.RegularFile, folders).Take(2));
    }

    [Fact]
    public void AFolderWithoutTheFileOffersNoCandidate()
    {
        Directory.CreateDirectory(Path.Combine(root, "empty"));
        Write("other");
        // One folder exists but is empty and one does not exist; both are skipped without an
        // error.
        Assert.Equal([Path.Combine(root, "other", FontSet.RegularFile)],
            FontFiles.Candidates(FontSet.RegularFile, [Path.Combine(root, "empty"), Path.Combine(root, "missing"), Path.Combine(root, "other")]));
    }

    private string Write(string folder)
    {
        var directory = Path.Combine(root, folder);
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FontSet.RegularFile);
        // One zero byte is enough, because candidates are picked by the file being there, not by
        // its content.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    private SystemLookups FakeSystem(SystemKind kind)
    {
        var home = Path.Combine(root, "home");
        var variables = new Dictionary<string, string?> { ["HOME"] = home, ["USERPROFILE"] = home, ["XDG_DATA_HOME"] = Path.Combine(root, "xdg") };
        // Variables that are not listed read as null and other special folders as an empty string,
        // so the real machine's settings do not enter the lookup.
        return new SystemLookups(kind, name => variables.GetValueOrDefault(name), folder => folder switch
        {
            Environment.SpecialFolder.LocalApplicationData => Path.Combine(root, "local"),
            Environment.SpecialFolder.Fonts => Path.Combine(root, "windows-fonts"),
            Environment.SpecialFolder.UserProfile => home,
            _ => "",
        });
    }
}
