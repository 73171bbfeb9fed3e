/*
 * Run builds the four commands, parses the arguments and invokes the chosen one, whose action
 * returns the process exit code. The actions hand plain values to a worker: Import and Balance
 * here, FrameCheck.Run and LevelPreviews.Run elsewhere. Messages go to the two writers passed in,
 * so a caller other than Main can capture them. Arguments the parser refuses end in UsageError
 * before any action runs, while Balance checks the ranges of its own options and returns the same
 * code.
 */
using System.CommandLine;
using Game.Data;
using Tools.Balance;
using Tools.Frames;
using Tools.Import;
using Tools.Preview;

namespace Tools;

/// <summary>
/// The project's tools: <c>import WORKBOOK</c> rewrites the shipped content tables from the
/// workbook; <c>frames REFERENCES TAKEN</c> compares taken screenshots with reference frames;
/// <c>balance</c> measures every level's difficulty with both bots; <c>preview</c> draws every
/// level from above.
/// </summary>
public static class Program
{
    public const int Ok = 0;
    /// <summary>
    /// Shares the value 1 with PreviewFailed: the code tells a script that the work failed, and
    /// UsageError tells it that the command line was wrong.
    /// </summary>
    public const int ImportFailed = 1;
    public const int PreviewFailed = 1;
    public const int UsageError = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var workbook = new Argument<FileInfo>("workbook") { Description = "The content workbook (.xlsx)." };
        // Three commands have an --out of their own, each a separate Option object, because the
        // default folder differs. The defaults are relative paths, so they resolve against the
        // current directory and suit a run from the root of the repository.
        var outDir = new Option<DirectoryInfo>("--out")
        {
            Description = "The game's resources folder that receives the tables.",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("src", "Game", "Resources")),
        };
        var import = new Command("import", "Import the content workbook into the shipped content tables.") { workbook, outDir };
        import.SetAction(parsed => Import(parsed.GetValue(workbook)!, parsed.GetValue(outDir)!, output, error));

        var references = new Argument<DirectoryInfo>("references") { Description = "The folder of reference frames (NAME.png)." };
        var taken = new Argument<DirectoryInfo>("taken") { Description = "The folder of frames just taken, by the same names; difference images are written here." };
        var frames = new Command("frames", "Compare taken frames with the reference frames; exit 1 when any is missing or changed.") { references, taken };
        // The exit code is whatever FrameCheck.Run returns, and the error writer isn't passed on,
        // so its findings go to the normal output.
        frames.SetAction(parsed => FrameCheck.Run(parsed.GetValue(references)!.FullName, parsed.GetValue(taken)!.FullName, FrameTolerance.Default, output));

        var seeds = new Option<int>("--seeds") { Description = "Campaigns per bot, each on its own seed.", DefaultValueFactory = _ => 8 };
        var roadLevel = new Option<int>("--road-level") { Description = "The level whose crowd along the road is charted.", DefaultValueFactory = _ => 25 };
        // The description and the default both come from CrowdPrefs, so the help text follows the
        // settings. The parser takes any whole number; Balance refuses those that aren't among the
        // choices.
        var crowd = new Option<int>("--crowd") { Description = "The crowd size of the settings the campaigns play with: " + string.Join(", ", CrowdPrefs.Choices) + ".", DefaultValueFactory = _ => CrowdPrefs.DefaultSpawnCap };
        var balanceOut = new Option<DirectoryInfo>("--out")
        {
            Description = "The folder that receives the table and the charts.",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("docs", "balance")),
        };
        var balance = new Command("balance", "Play campaigns through every level with the bot that plays well and the human-like bot, one per seed, keeping gold and buying upgrades; write a table and charts.") { seeds, roadLevel, crowd, balanceOut };
        balance.SetAction(parsed => Balance(parsed.GetValue(seeds), parsed.GetValue(roadLevel), parsed.GetValue(crowd), parsed.GetValue(balanceOut)!, output, error));

        // Has no default on purpose: leaving it out gives null, which LevelPreviews reads as the
        // shipped table.
        var table = new Option<FileInfo?>("--levels") { Description = "A level table (the JSON of DB/DB_Map) to draw in place of the shipped one." };
        var previewOut = new Option<DirectoryInfo>("--out")
        {
            Description = "The folder that receives the pictures and their list.",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("docs", "levels")),
        };
        var preview = new Command("preview", "Draw every level from above, to scale, as level-NN.png with a README listing them.") { table, previewOut };
        preview.SetAction(parsed => LevelPreviews.Run(parsed.GetValue(table)?.FullName, parsed.GetValue(previewOut)!.FullName, output, error));

        var root = new RootCommand("Stampede tools.") { import, frames, balance, preview };

        var result = root.Parse(args);
        // Parse errors are handled here rather than by Invoke, so that every problem is listed,
        // followed by the usage of all four commands, and the exit code is UsageError.
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors) error.WriteLine(problem.Message);
            error.WriteLine("Usage: import <workbook.xlsx> [--out <resources folder>]");
            error.WriteLine("       frames <reference folder> <taken folder>");
            error.WriteLine("       balance [--seeds N] [--road-level N] [--crowd N] [--out <folder>]");
            error.WriteLine("       preview [--levels <DB_Map.json>] [--out <folder>]   (--help for more)");
            return UsageError;
        }
        // Runs the action of the parsed command and returns its result. The configuration sends
        // the library's own text, such as --help, to the same writers.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// Checks its options before the long work starts, cheapest first: seeds and crowd need no game
    /// data, while the road level can only be checked once the level table is loaded.
    /// </summary>
    private static int Balance(int seeds, int roadLevel, int crowd, DirectoryInfo outDir, TextWriter output, TextWriter error)
    {
        if (seeds < 1)
        {
            error.WriteLine($"--seeds needs at least 1 try per level, not {seeds}.");
            return UsageError;
        }
        // Only an exact member of the choices passes; a number lying between two of them is
        // refused, not rounded.
        if (Array.IndexOf(CrowdPrefs.Choices, crowd) < 0)
        {
            error.WriteLine($"--crowd {crowd} is not a crowd size of the settings ({string.Join(", ", CrowdPrefs.Choices)}).");
            return UsageError;
        }
        // The shipped level table, as the game loads it.
        _ = new Engine.Hosting.HeadlessHost();
        // Read only after the host above has been made, since the connector loads its tables from
        // the current world.
        var levels = DataConnector.Instance.DB_Map;
        if (!levels.dbs.ContainsKey(roadLevel))
        {
            error.WriteLine($"--road-level {roadLevel} is not a level of the workbook (1 to {levels.Count()}).");
            return UsageError;
        }
        return BalanceReport.Run(levels, seeds, roadLevel, crowd, outDir.FullName, output);
    }

    /// <summary>
    /// Turns the expected failures into a message and ImportFailed; an exception of another type
    /// passes through to the caller.
    /// </summary>
    private static int Import(FileInfo workbook, DirectoryInfo outDir, TextWriter output, TextWriter error)
    {
        try
        {
            // Import isn't told the output folder, only Write is, so a workbook that Import
            // refuses leaves the shipped tables as they were.
            var tables = ContentTables.Import(workbook.FullName);
            tables.Write(outDir.FullName);
            output.WriteLine($"Imported {tables.DB_Map.Count()} levels, {tables.DB_Hero.Count()} heroes, {tables.DB_DailyBonus.Count()} daily bonus days, "
                + $"{tables.DB_UpgradeHero.Count()} + {tables.DB_UpgradeGold.Count()} upgrade rows, {tables.DB_Tip.tips.Count} tips into {outDir.FullName}.");
            return Ok;
        }
        catch (ImportException e)
        {
            error.WriteLine("Import failed: " + e.Message);
            return ImportFailed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Import failed: the tables could not be written to {outDir.FullName}: {e.Message}");
            return ImportFailed;
        }
    }
}
