/*
 * Runs the tool's command line in process through Program.Run and checks what a caller can see:
 * the exit code, the text on each of the two writers, and what is left on disk. The cases here pin
 * code 2 for a command line or option value that is refused, 1 for an import that fails, and 0 for
 * a good import. Tests that touch the disk work in a TempFolder of their own and point --out
 * inside it, so leftovers from one case cannot satisfy another.
 */
namespace Tools.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each call gets fresh writers, so the text returned belongs to that run alone even when a
    /// test runs the tool twice.
    /// </summary>
    private static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData(new string[0], "Required command was not provided.")]
    [InlineData(new[] { "export", "content.xlsx" }, "Unrecognized command or argument 'export'.")]
    [InlineData(new[] { "import" }, "Required argument missing for command: 'import'.")]
    [InlineData(new[] { "import", "a.xlsx", "b.xlsx" }, "Unrecognized command or argument 'b.xlsx'.")]
    [InlineData(new[] { "frames", "tests/frames" }, "Required argument missing for command: 'frames'.")]
    public void AWrongCommandLineSaysWhatIsWrongAndExitsWithTwo(string[] args, string message)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.Contains("Usage: import <workbook.xlsx>", error);
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData(new[] { "balance", "--crowd", "70" }, "--crowd 70 is not a crowd size of the settings (60, 150, 500).")]
    [InlineData(new[] { "balance", "--seeds", "0" }, "--seeds needs at least 1 try per level, not 0.")]
    [InlineData(new[] { "balance", "--road-level", "99" }, "--road-level 99 is not a level of the workbook")]
    public void ABalanceRunWithAValueOutOfRangeNamesItAndPlaysNothing(string[] args, string message)
    {
        // The report folder is not created beforehand, so its absence at the end shows that the
        // value was refused before anything was written.
        using var folder = new TempFolder();
        var (code, output, error) = Run([.. args, "--out", Path.Combine(folder.Path, "report")]);

        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "report")));
    }

    [Fact]
    public void AFailedImportLeavesTheTablesAsTheyWereAndExitsWithOne()
    {
        using var folder = new TempFolder();
        var workbook = new FixtureWorkbook();
        var good = workbook.Save(folder.Path);
        var tables = Path.Combine(folder.Path, "Resources");
        Assert.Equal(0, Run("import", good, "--out", tables).code);
        // The text is taken after a good import and before the bad one, because the test needs
        // real tables that a failed run could spoil.
        var before = File.ReadAllText(Path.Combine(tables, "DB", "DB_Hero.json"));

        workbook.Set("DB_Hero", 0, "rewardState", "OWNED");
        // Save uses a fixed file name, so this overwrites the good workbook and both variables
        // hold the same path. Record 0 is worksheet row 2, under the column names, and rewardState
        // is the third column, hence "row 2 ... (C)" below.
        var bad = workbook.Save(folder.Path);
        var (code, _, error) = Run("import", bad, "--out", tables);

        Assert.Equal(1, code);
        Assert.StartsWith("Import failed: DB_Hero, row 2, column rewardState (C): \"OWNED\"", error);
        Assert.Equal(before, File.ReadAllText(Path.Combine(tables, "DB", "DB_Hero.json")));
    }

    [Theory]
    [InlineData("missing.xlsx", "Workbook not found")]
    [InlineData("notes.txt", "is not an .xlsx workbook")]
    [InlineData("broken.xlsx", "cannot be read as an .xlsx workbook")]
    public void AWorkbookThatCannotBeOpenedIsNamedInTheMessage(string name, string message)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, name);
        // Both written files hold the same plain text, so the different messages for them come
        // from the file name's extension.
        if (name != "missing.xlsx") File.WriteAllText(path, "plain text");

        var (code, _, error) = Run("import", path, "--out", Path.Combine(folder.Path, "out"));

        Assert.Equal(1, code);
        Assert.Contains(message, error);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "out")));
    }
}
