/*
 * Covers the settings store from first start to damaged files and failed saves, and the rule that
 * picks the data folder. A store reads its file when constructed and writes only on Save, so the
 * tests open a second store on the same folder to see what reached the disk. Damage is staged by
 * writing the file before the store is made, then checked through the log, LoadProblem and the
 * copy kept aside. The last tests feed DataFolder.Resolve made-up system lookups.
 */
using System.Text.Json;
using Engine.Platform;
using Engine.Settings;

namespace Engine.Tests.Settings;

public class SettingsStoreTests
{
    [Fact]
    public void ValuesOfEachTypeComeBackFromTheFileInANewStore()
    {
        using var dir = new TempFolder();
        var store = new SettingsStore(dir.path);
        store.SetString("gameData", "{\"gold\": 12, \"name\": \"Ünïcode ✓\"}");
        store.SetInt("level", -3);
        store.SetFloat("music", 0.1f);
        // Small and inexact floats must come back as the very same value, so the comparisons below
        // allow no tolerance.
        store.SetFloat("tiny", 1e-7f);
        store.SetFloat("nan", float.NaN);
        Assert.True(store.Save());

        var reopened = new SettingsStore(dir.path);
        Assert.Equal("{\"gold\": 12, \"name\": \"Ünïcode ✓\"}", reopened.GetString("gameData"));
        Assert.Equal(-3, reopened.GetInt("level"));
        Assert.Equal(0.1f, reopened.GetFloat("music"));
        Assert.Equal(1e-7f, reopened.GetFloat("tiny"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(Path.Combine(dir.path, "settings.json"), reopened.FilePath);
        // Reads the file without the store to fix its layout: an int lies under its key in the
        // "ints" table.
        using var parsed = JsonDocument.Parse(File.ReadAllText(reopened.FilePath));
        Assert.Equal(-3, parsed.RootElement.GetProperty("ints").GetProperty("level").GetInt32());
    }

    [Fact]
    public void OneKeyHoldsOneValueAndOtherTypesReadAsTheDefault()
    {
        using var dir = new TempFolder();
        var store = new SettingsStore(dir.path);
        Assert.False(store.HasKey("k"));
        Assert.Equal("none", store.GetString("k", "none"));
        Assert.Equal(5, store.GetInt("k", 5));

        store.SetInt("k", 2);
        Assert.True(store.HasKey("k"));
        Assert.Equal(2, store.GetInt("k", 5));
        // The key holds an int, so reading it as a float gives the caller's default and does not
        // convert the 2.
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));

        store.SetString("k", "text");
        // Setting a string has replaced the int. The default 5 comes back, not the earlier 2, and
        // the same holds after saving and reopening.
        Assert.Equal(5, store.GetInt("k", 5));
        Assert.Equal("text", store.GetString("k"));
        Assert.True(store.Save());
        var reopened = new SettingsStore(dir.path);
        Assert.Equal("text", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));

        reopened.DeleteKey("k");
        Assert.False(reopened.HasKey("k"));
        Assert.Equal("", reopened.GetString("k"));
    }

    [Fact]
    public void MissingFileAndFolderStartEmptyAndTheFirstSaveMakesThem()
    {
        using var dir = new TempFolder();
        var folder = dir.File("deeper/stampede");
        // Capturing starts before the store is made, because a missing file is a normal first
        // start and must not be logged.
        using var capture = new LogCapture();
        var store = new SettingsStore(folder);
        Assert.False(store.HasKey("level"));
        Assert.Empty(capture.messages);

        store.SetInt("level", 4);
        // Save creates both missing folder levels as well as the file.
        Assert.True(store.Save());
        Assert.Equal(4, new SettingsStore(folder).GetInt("level"));
    }

    /// <summary>
    /// Contents that cannot be taken as a settings object: nothing, plain text, a missing closing
    /// brace, null, an array and trailing text. Nothing is salvaged from them, so even the readable
    /// level 3 in two of the cases is dropped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"ints\": {\"level\": 3}")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"level\": 3}} trailing")]
    public void DamagedFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        File.WriteAllText(file, content);
        using var capture = new LogCapture();

        var store = new SettingsStore(dir.path);

        Assert.False(store.HasKey("level"));
        Assert.False(store.HasKey("k"));
        Assert.False(File.Exists(file));
        // The damaged file is renamed, not copied: its old name is gone and a single "damaged-"
        // file holds the exact content.
        var aside = Assert.Single(Directory.GetFiles(dir.path, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var message = Assert.Single(capture.messages);
        Assert.Contains(file, message);
        Assert.Contains(aside, message);

        store.SetInt("level", 2);
        Assert.True(store.Save());
        // A later save writes a new settings file and must not touch the one kept aside.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(2, new SettingsStore(dir.path).GetInt("level"));
    }

    /// <summary>
    /// Each case has one entry that cannot be taken: a wrong type, an int out of range, a fraction,
    /// a null string, a key already held by another table, a key given twice, an unknown table and
    /// a table that is not an object. The second argument is the path the message must name.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"level\": \"three\", \"gold\": 5}}", "ints.level")]
    [InlineData("{\"ints\": {\"level\": 99999999999, \"gold\": 5}}", "ints.level")]
    [InlineData("{\"ints\": {\"level\": 1.5, \"gold\": 5}}", "ints.level")]
    [InlineData("{\"strings\": {\"level\": null}, \"ints\": {\"gold\": 5}}", "strings.level")]
    [InlineData("{\"ints\": {\"gold\": 5, \"level\": 1}, \"floats\": {\"level\": 2.5}}", "floats.level")]
    [InlineData("{\"ints\": {\"gold\": 5, \"level\": 1, \"level\": 2}}", "ints.level")]
    [InlineData("{\"colours\": {}, \"ints\": {\"gold\": 5}}", "colours")]
    [InlineData("{\"ints\": {\"gold\": 5}, \"floats\": \"loud\"}", "floats")]
    public void AValueThatCannotBeReadIsLeftOutTheRestIsKeptAndTheFileAsItWasIsKeptAside(string content, string named)
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        File.WriteAllText(file, content);
        using var capture = new LogCapture();

        var store = new SettingsStore(dir.path);

        Assert.Equal(5, store.GetInt("gold"));
        // A value that cannot be read is gone; where one key came twice, the first stays.
        Assert.True(!store.HasKey("level") || store.GetInt("level") == 1);
        // Holds in the "floats.level" case too: level stays the int 1 that was read first, so 2.5
        // is refused and the float read gives its default.
        Assert.Equal(0f, store.GetFloat("level"));
        var aside = Assert.Single(Directory.GetFiles(dir.path, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var message = Assert.Single(capture.messages);
        Assert.Contains(file, message);
        Assert.Contains(aside, message);
        Assert.Contains(named, message);
        // The same text stays available on the store, so a caller can show it without reading the
        // log.
        Assert.Equal(message, store.LoadProblem);
        // The file in place already holds what was kept, so a start after a crash keeps it too.
        Assert.Equal(5, new SettingsStore(dir.path).GetInt("gold"));
        // Still one file aside: the second start found nothing to reject in the rewritten file.
        Assert.Single(Directory.GetFiles(dir.path, "settings.json.damaged-*"));
    }

    [Fact]
    public void DamagedAgainWithinTheSameSecondGetsAnotherNameAndLosesNothing()
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        File.WriteAllText(file, "first damage");
        _ = new SettingsStore(dir.path);
        File.WriteAllText(file, "second damage");
        _ = new SettingsStore(dir.path);

        // The contents are sorted because GetFiles promises no order. Two entries mean that the
        // second damaged file did not overwrite the first.
        var kept = Directory.GetFiles(dir.path, "settings.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first damage", "second damage" }, kept);
    }

    [Fact]
    public void AnUnreadableFileThatCannotBeMovedAsideIsLeftAloneAndNotCopied()
    {
        using var dir = new TempFolder();
        var file = dir.File(SettingsStore.FileName);
        File.WriteAllText(file, "{ damaged");
        // An immutable file can be read and copied, but not renamed or removed.
        Chattr("+i", file);
        // The flag is set just before the try, so a failed chattr leaves nothing to undo. The
        // finally block has to clear it again, because an immutable file could not be deleted
        // afterwards.
        try
        {
            // A second start meets the same stuck file and must again leave the folder as it was,
            // with no copies piling up.
            for (var start = 0; start < 2; start++)
            {
                var store = new SettingsStore(dir.path);
                Assert.Contains("nor moved aside", store.LoadProblem);
                // Saving is refused while the damaged file is still in place, so its content is
                // not lost.
                Assert.False(store.Save());
            }
            Assert.Equal([file], Directory.GetFiles(dir.path));
        }
        finally
        {
            Chattr("-i", file);
        }
    }

    /// <summary>
    /// Runs the Linux chattr tool and waits for it. The exit code is asserted here, so that missing
    /// rights show up with a clear message and not as a puzzling failure later in the test.
    /// </summary>
    private static void Chattr(string flag, string file)
    {
        using var chattr = System.Diagnostics.Process.Start("chattr", [flag, file]);
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {flag} needs root on a file system with file attributes");
    }

    [Fact]
    public void FolderThatCannotBeWrittenMakesSaveReportFailureNamingTheFile()
    {
        using var dir = new TempFolder();
        // A regular file where the data folder should be: no user, root included, can write under it.
        File.WriteAllText(dir.File("blocker"), "");
        var store = new SettingsStore(dir.File("blocker/stampede"));
        store.SetInt("level", 3);
        // Capturing starts after the store is made, so the single message counted below comes from
        // Save.
        using var capture = new LogCapture();

        Assert.False(store.Save());

        var message = Assert.Single(capture.messages);
        Assert.Contains(store.FilePath, message);
        // A failed save keeps the values in memory, so the program can go on and try again.
        Assert.Equal(3, store.GetInt("level"));
    }

    [Fact]
    public void FailedReplaceLeavesNoTempFileBehind()
    {
        using var dir = new TempFolder();
        // A folder in the file's place: the temp file is written but cannot be renamed over it.
        Directory.CreateDirectory(dir.File("settings.json/inside"));
        var store = new SettingsStore(dir.path);
        store.SetString("name", "x");
        using var capture = new LogCapture();

        Assert.False(store.Save());

        Assert.Contains(store.FilePath, Assert.Single(capture.messages));
        // Only the folder that blocked the rename is left; a remaining temp file would be a second
        // entry.
        Assert.Equal(new[] { dir.File("settings.json") }, Directory.GetFileSystemEntries(dir.path));
    }

    [Fact]
    public void SaveReplacesTheWholeFileAndLeavesOnlyIt()
    {
        using var dir = new TempFolder();
        var store = new SettingsStore(dir.path);
        // A long value followed by a short one: overwriting in place without truncating would
        // leave old text behind the new and spoil the file.
        store.SetString("gameData", new string('x', 100_000));
        Assert.True(store.Save());
        store.SetString("gameData", "short");
        Assert.True(store.Save());

        Assert.Equal(new[] { dir.File("settings.json") }, Directory.GetFileSystemEntries(dir.path));
        Assert.Equal("short", new SettingsStore(dir.path).GetString("gameData"));
    }

    /// <summary>
    /// The arguments are system, given folder, XDG_DATA_HOME, HOME and the expected result. A given
    /// folder wins on each system. Unix then takes an absolute XDG_DATA_HOME, passes over a
    /// relative or empty one, and falls back to HOME and last to the profile folder. macOS and
    /// Windows ignore XDG_DATA_HOME, and Windows ignores HOME as well.
    /// </summary>
    [Theory]
    [InlineData(SystemKind.Unix, "/given/dir", "/xdg", "/home/u", "/given/dir")]
    [InlineData(SystemKind.Unix, null, "/xdg", "/home/u", "/xdg/stampede")]
    [InlineData(SystemKind.Unix, null, "relative/xdg", "/home/u", "/home/u/.local/share/stampede")]
    [InlineData(SystemKind.Unix, null, "", "/home/u", "/home/u/.local/share/stampede")]
    [InlineData(SystemKind.Unix, null, null, "/home/u", "/home/u/.local/share/stampede")]
    [InlineData(SystemKind.Unix, null, null, null, "/profile/.local/share/stampede")]
    [InlineData(SystemKind.MacOS, null, "/xdg", "/Users/u", "/Users/u/Library/Application Support/Stampede")]
    [InlineData(SystemKind.MacOS, null, null, null, "/profile/Library/Application Support/Stampede")]
    [InlineData(SystemKind.MacOS, "/given/dir", null, "/Users/u", "/given/dir")]
    [InlineData(SystemKind.Windows, null, "/xdg", "/home/u", "/roaming/Stampede")]
    [InlineData(SystemKind.Windows, "/given/dir", null, null, "/given/dir")]
    public void DataFolderFollowsTheGivenFolderThenTheSystemsConvention(SystemKind kind, string? given, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The system kind, the variables and the known folders are passed in, so the rules of each
        // system can be checked on any machine without changing the process environment.
        var system = new SystemLookups(kind, name => environment.GetValueOrDefault(name), KnownFolders("/roaming"));
        Assert.Equal(expected, DataFolder.Resolve(given, system));
    }

    [Fact]
    public void OnWindowsWithoutAKnownRoamingFolderTheDataFolderIsUnderTheUserProfile()
    {
        var environment = new Dictionary<string, string?> { ["USERPROFILE"] = "/users/u", ["HOME"] = "/home/u" };
        // With no roaming folder to use, USERPROFILE must decide, ahead of HOME, which is set here
        // as a decoy.
        var system = new SystemLookups(SystemKind.Windows, name => environment.GetValueOrDefault(name), KnownFolders(roaming: ""));
        Assert.Equal(Path.Combine("/users/u", "AppData", "Roaming", "Stampede"), DataFolder.Resolve(null, system));
    }

    /// <summary>
    /// Stands in for the system's folder lookup. Asking for any folder but these two throws, so a
    /// rule that starts using another one fails its test instead of getting a made-up path.
    /// </summary>
    private static Func<Environment.SpecialFolder, string> KnownFolders(string roaming) => folder => folder switch
    {
        Environment.SpecialFolder.ApplicationData => roaming,
        Environment.SpecialFolder.UserProfile => "/profile",
        _ => throw new ArgumentOutOfRangeException(nameof(folder), folder, "the data folder's rule asked for a folder it has no use for"),
    };
}
