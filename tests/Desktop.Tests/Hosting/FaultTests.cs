/*
 * Each test sets up one kind of damage on disk, plays levels with the bot through Launcher and
 * then compares the exit code, the error text, the printed level lines and the progress saved in
 * the data folder. All but one run the launcher inside the test process; the kill test starts the
 * built program, since only a separate process can be killed. Output and error collect over all
 * runs of a test, so a second Play adds to what the first one printed. Dispose puts changed
 * content tables back for the tests that follow.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Desktop.Hosting;
using Engine.Settings;
using Game.Data;
using Game.Foundation;
using Harness;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The game run through its host when things go wrong around it: the process killed, a save
/// cut short, damaged saves and content, a data folder that cannot be written. It never
/// crashes, loses only what was not yet saved and says what happened. It swaps shipped
/// content tables next to the binaries, so it runs alone.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed partial class FaultTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly string tablesDir = Path.Combine(AppContext.BaseDirectory, "Resources", "DB");
    /// <summary>
    /// Holds the original bytes of each table a test changes. An entry has to be added before the
    /// table is touched, or there is nothing left to restore it from.
    /// </summary>
    private readonly List<(string Path, byte[] Content)> replacedTables = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose()
    {
        // Writing all bytes also brings back a table the test deleted, and it runs even when an
        // assertion has failed.
        foreach (var (path, content) in replacedTables) File.WriteAllBytes(path, content);
        data.Dispose();
    }

    /// <summary>
    /// Group 1 is the level, 2 the saved gold, 3 the saved level, 4 and 5 the crowd and gold
    /// upgrade levels. The pattern spans the whole line, so a change to the printed text makes it
    /// match nothing and the tests see no levels played.
    /// </summary>
    [GeneratedRegex(@"^Level (\d+): (?:won|lost), \d+ heroes, multiplier x[\d.]+, saved gold (\d+), saved level (\d+), saved upgrades crowd (\d+) gold (\d+), road \d+ segments \d+ placements$", RegexOptions.Multiline)]
    private static partial Regex LevelLine();

    private string SettingsFile => Path.Combine(data.Path, SettingsStore.FileName);

    /// <summary>
    /// Every call uses the same data folder, so a second Play continues from the save of the first.
    /// The environment lookup answers null for every variable.
    /// </summary>
    private int Play(int levels) => Launcher.Run(["--headless", "--autoplay", "--levels", levels.ToString(), "--data-dir", data.Path], new HostConsole(output, error, _ => null));

    /// <summary>
    /// Reads the whole collected output, not just the last run's: after two calls of Play(1) it
    /// holds both levels, in the order played.
    /// </summary>
    private List<(int Level, int Gold)> LevelsPlayed()
        => LevelLine().Matches(output.ToString()).Select(m => (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value))).ToList();

    [Fact]
    public void KilledInTheMiddleOfALevelItRestartsAtThatLevelWithTheGoldOfTheLastEndedOne()
    {
        // Without --levels the bot is given no number to stop at here; the test ends the run
        // itself by killing it.
        var game = Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "stampede"), ["--headless", "--autoplay", "--data-dir", data.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var lines = new List<string>();
        try
        {
            // Reading blocks until the game prints a line, so the loop keeps step with it and
            // leaves as soon as level 2 has ended. A null line means that the game closed its
            // output.
            while (game.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
                if (line.StartsWith("Level 2:", StringComparison.Ordinal)) break;
            }
            // Into the next level: the loading scene is behind it, its end is not yet near.
            Thread.Sleep(150);
        }
        finally
        {
            // In a finally block, so the game does not outlive the test when reading fails.
            // Waiting for the exit makes sure that nothing writes to the save while it is read
            // below.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        // Joined with line breaks because the pattern anchors at line starts. The last match is
        // the newest level whose end was announced.
        var ended = LevelLine().Matches(string.Join('\n', lines)).Last();
        var lastLevel = int.Parse(ended.Groups[1].Value);
        var lastGold = int.Parse(ended.Groups[2].Value);

        var saved = data.SavedProgress();
        // The menu of the next level may have sold upgrades before the kill: each was saved with its price.
        var spent = UpgradeCost.Between(int.Parse(ended.Groups[4].Value), saved.levelUpgradeHero, int.Parse(ended.Groups[5].Value), saved.levelUpgradeGold);
        // If level 2 was the last to end, the save must stand at level 3. Gold spent in the menu
        // since then is added back, so that saved gold plus spending equals the gold printed at
        // the level's end.
        Assert.Equal((lastLevel + 1, lastGold), (saved.level, saved.gold + spent));
        Assert.Equal(Launcher.Success, Play(1));
        Assert.Equal(lastLevel + 1, LevelsPlayed().Single().Level);
    }

    [Fact]
    public void ASaveCutShortByTheProcessDyingLeavesThePreviousSaveReadable()
    {
        Assert.Equal(Launcher.Success, Play(1));
        var previous = File.ReadAllText(SettingsFile);
        // What a write leaves when the process dies in it: the new content half written beside the old file.
        File.WriteAllText(Path.Combine(data.Path, $".{SettingsStore.FileName}.{Guid.NewGuid():N}.tmp"), previous[..(previous.Length / 2)]);

        Assert.Equal(Launcher.Success, Play(1));

        // The second run must start at level 2. Had the leftover half file been taken for the
        // save, or the real one been dropped, level 1 would appear twice.
        Assert.Equal([1, 2], LevelsPlayed().Select(l => l.Level));
        Assert.DoesNotContain("could not be read", error.ToString());
    }

    /// <summary>
    /// Three ways to be unreadable: text that is not JSON, JSON cut off inside a name, and a file
    /// with nothing in it. The empty file counts as damage too, not as a first start.
    /// </summary>
    [Theory]
    [InlineData("not a settings file at all")]
    [InlineData("{\"values\":{\"gameData\":{\"kind\":\"string\",\"val")]
    [InlineData("")]
    public void ADamagedOrHalfWrittenSaveIsReportedKeptAsideAndTheGameStartsAfresh(string content)
    {
        File.WriteAllText(SettingsFile, content);

        Assert.Equal(Launcher.Success, Play(1));

        Assert.Contains("could not be read", error.ToString());
        Assert.Equal(1, LevelsPlayed().Single().Level);
        Assert.Equal(2, data.SavedProgress().level);
        // Assert.Single demands exactly one copy set aside, and its text must equal the damaged
        // input, so nothing of the player's file is lost when the new save takes its place.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(data.Path, SettingsStore.FileName + ".damaged-*"))));
    }

    [Fact]
    public void ASavedGameThatCannotBeParsedIsReportedKeptAsideAndTheGameStartsAfresh()
    {
        // Here the settings file is sound and only the game stored in it as a string is cut short.
        // The damage is found one layer further in, so the broken text is kept under a key of the
        // settings instead of in a separate file.
        var store = data.ReadSettings();
        store.SetString(DataKeys.gameData, "{\"GameInfoPrefs\":{\"level\":");
        Assert.True(store.Save());

        Assert.Equal(Launcher.Success, Play(1));

        Assert.Contains("The saved game cannot be read", error.ToString());
        Assert.Equal(1, LevelsPlayed().Single().Level);
        Assert.Equal("{\"GameInfoPrefs\":{\"level\":", data.ReadSettings().GetString(DataManager.DamagedKey));
    }

    [Fact]
    public void StrayValuesInASaveAreResetAndNamedAndThePlayerGoesOnFromTheRest()
    {
        Directory.CreateDirectory(data.Path);
        // Too little gold for either upgrade, so the bot buys none before it plays.
        const string game = "{\\\"GameInfoPrefs\\\":{\\\"gold\\\":99,\\\"level\\\":3,\\\"levelUpgradeHero\\\":2,\\\"levelUpgradeGold\\\":1.5,\\\"bonus\\\":1}}";
        // The game is JSON held as a string within JSON, hence the escaped quotes. Strays sit on
        // both layers: a fraction for a whole number and an unknown section in the file, and
        // another fraction and an unknown field in the game.
        var content = "{\"strings\":{\"gameData\":\"" + game + "\"},\"ints\":{\"clockOffsetSeconds\":1.5},\"extra\":1}";
        File.WriteAllText(SettingsFile, content);

        Assert.Equal(Launcher.Success, Play(1));

        var said = error.ToString();
        Assert.Contains("ints.clockOffsetSeconds (1.5)", said);
        Assert.Contains("extra (not a section of this file)", said);
        Assert.Contains("(GameInfoPrefs.bonus, GameInfoPrefs.levelUpgradeGold)", said);
        var played = LevelsPlayed().Single();
        Assert.Equal(3, played.Level);
        // Winning or losing, the level pays at least the minimum reward, so a total under 99 plus
        // that reward would mean that the saved gold was dropped.
        Assert.True(played.Gold >= 99 + DB_Map.MinGoldReward, $"the saved 99 gold was kept, not {played.Gold}");
        // The valid hero upgrade 2 survives, while the gold upgrade of 1.5 goes back to 1 and is
        // not rounded to 2.
        Assert.Equal((2, 1), (data.SavedProgress().levelUpgradeHero, data.SavedProgress().levelUpgradeGold));
        // The file is copied aside in full even though most of it could be used, since the next
        // save no longer holds the stray values.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(data.Path, SettingsStore.FileName + ".damaged-*"))));
    }

    /// <summary>
    /// A null content deletes the table. The third DB_Map case is well-formed but has no levels,
    /// which stops the game just as a missing table does; the other tables may be gone or broken
    /// and the level is still played.
    /// </summary>
    [Theory]
    [InlineData("DB_Map.json", null, false)]
    [InlineData("DB_Map.json", "{\"dbs\":{\"1\":", false)]
    [InlineData("DB_Map.json", "{\"dbs\":{}}", false)]
    [InlineData("DB_DailyBonus.json", null, true)]
    [InlineData("DB_Hero.json", "[1, 2", true)]
    [InlineData("DB_UpgradeGold.json", "{\"dbs\":[", true)]
    public void AMissingOrMalformedContentTableIsNamedAndOnlyTheLevelsStopTheGame(string table, string? content, bool runs)
    {
        var path = Path.Combine(tablesDir, table);
        replacedTables.Add((path, File.ReadAllBytes(path)));
        if (content == null) File.Delete(path);
        else File.WriteAllText(path, content);

        var code = Play(1);

        // The table is named by its resource path without the ending, for example DB/DB_Map, and
        // this holds whether or not the game could go on.
        Assert.Contains("DB/" + Path.GetFileNameWithoutExtension(table), error.ToString());
        Assert.Equal(runs ? Launcher.Success : Launcher.Failure, code);
        Assert.Equal(runs ? 1 : 0, LevelsPlayed().Count);
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenKeepsTheGameRunningAndSaysSoOnce()
    {
        // A folder in the settings file's place: no user, root included, can replace it.
        Directory.CreateDirectory(Path.Combine(SettingsFile, "inside"));

        Assert.Equal(Launcher.Success, Play(2));

        // Level 2 follows level 1 although nothing reached the disk: within one run the progress
        // lives in memory.
        Assert.Equal([1, 2], LevelsPlayed().Select(l => l.Level));
        // Two levels give more than one occasion to save, so a single message shows that the
        // warning is not repeated.
        Assert.Single(Regex.Matches(error.ToString(), "Progress cannot be saved"));
    }
}
