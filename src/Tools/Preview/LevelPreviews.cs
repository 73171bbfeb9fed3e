/*
 * Run drives the preview: it gets a table from Load, finds the typefaces, clears old pictures,
 * then makes one LevelLayout per level, from which both the picture and its README row come. Load
 * works through shared engine state: it starts a headless host, sends the log's reports to a list,
 * and only then reads the table through DataConnector.Instance. A missing table or font ends the
 * run before the output folder is touched, with the reason on the error writer and PreviewFailed
 * as the exit code.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Game.Data;

namespace Tools.Preview;

/// <summary>
/// The preview command: loads the level table as the game does (the shipped one, or a table
/// file in its place), mended the same way, then draws each level to level-NN.png in the folder
/// and lists them in its README.md. A table the game could not play from is named, with why.
/// </summary>
public static class LevelPreviews
{
    public const string Readme = "README.md";

    /// <summary>
    /// Pads the number to at least two digits, so 7 gives level-07.png and 123 gives level-123.png.
    /// Run deletes old pictures by the pattern level-*.png, so the prefix and extension here must
    /// keep matching it.
    /// </summary>
    public static string FileName(int level) => string.Format(CultureInfo.InvariantCulture, "level-{0:00}.png", level);

    public static int Run(string? tableFile, string folder, TextWriter output, TextWriter error)
    {
        var levels = Load(tableFile, output, error);
        if (levels == null) return Program.PreviewFailed;
        using var fonts = PreviewFonts.Find(out var fontProblem);
        if (fonts == null)
        {
            error.WriteLine("Preview failed: " + fontProblem);
            return Program.PreviewFailed;
        }
        try
        {
            Directory.CreateDirectory(folder);
            // Old pictures go first, or a table with fewer levels than the last one would leave
            // pictures that the new README doesn't list.
            foreach (var old in Directory.EnumerateFiles(folder, "level-*.png")) File.Delete(old);
            // Sorted by level number, which sets the order of the README rows too. ToList works
            // each layout out once for both uses.
            var layouts = levels.dbs.OrderBy(l => l.Key).Select(l => LevelLayout.Of(l.Key, l.Value)).ToList();
            foreach (var layout in layouts)
            {
                LevelPicture.Write(layout, fonts, Path.Combine(folder, FileName(layout.number)));
                // A level that breaks a rule is still drawn and listed, and the exit code stays
                // Ok.
                if (layout.problem != null) output.WriteLine($"Level {layout.number} breaks a level rule: {layout.problem}");
            }
            File.WriteAllText(Path.Combine(folder, Readme), Markdown(layouts, tableFile));
            output.WriteLine($"Drew {layouts.Count} levels into {folder}.");
            return Program.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The README is written last, so a failure on a picture leaves new pictures beside the
            // former README, if there was one.
            error.WriteLine($"Preview failed: the pictures could not be written to {folder}: {e.Message}");
            return Program.PreviewFailed;
        }
    }

    /// <summary>The level table as the game would load it in a world of its own; null, with the reasons written, when no level could be played.</summary>
    public static DB_Map? Load(string? tableFile, TextWriter output, TextWriter error)
    {
        string? text = null;
        if (tableFile != null)
        {
            try
            {
                text = File.ReadAllText(tableFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"Preview failed: {tableFile} could not be read: {e.Message}");
                return null;
            }
        }
        var reports = new List<string>();
        var host = new HeadlessHost();
        EngineLog.Current = EngineLog.Current with { Reports = reports.Add };
        // The given text takes the shipped table's path, so the connector needs no special case
        // for it. This and the log change above must come before DataConnector.Instance, whose
        // loading they are meant to affect and record.
        if (text != null) host.World.Resources.RegisterText(DataConnector.DB_MapPath, text);
        var connector = DataConnector.Instance;
        var source = tableFile ?? "the shipped level table";
        foreach (var report in reports.Where(r => r.Contains(DataConnector.DB_MapPath, StringComparison.Ordinal)))
            output.WriteLine($"{source}: {report}");
        if (connector.Blocking != null)
        {
            // The first report that names the table is preferred as the reason; the connector's
            // own Blocking text serves when there is none.
            var why = reports.FirstOrDefault(r => r.Contains(DataConnector.DB_MapPath, StringComparison.Ordinal)) ?? connector.Blocking;
            error.WriteLine($"Preview failed: {source} gives no level to draw. {why}");
            return null;
        }
        return connector.DB_Map;
    }

    private static string Markdown(IReadOnlyList<LevelLayout> layouts, string? tableFile)
    {
        var text = new StringBuilder("# Level previews\n\n");
        text.Append("Made by `dotnet run --project src/Tools -- preview`")
            .Append(tableFile == null ? " from the shipped level table" : $" from {Path.GetFileName(tableFile)}")
            .Append(": each level from above, the start at the bottom and the finish or the boss at the top, to scale. ")
            .Append("Gates carry their labels, squads and towers their counts, holes are dark, the finish walls their multipliers; each picture has its legend.\n\n");
        text.Append("| Level | Ends in | Segments | Placements | Preview |\n|---|---|---|---|---|\n");
        foreach (var l in layouts)
        {
            // Health keeps at most two decimals and drops trailing zeros: 12.5 is written 12.5,
            // and 300 is written 300.
            var ending = l.boss is { } boss ? $"boss {boss.name} ({boss.health.ToString("0.##", CultureInfo.InvariantCulture)})" : "finish";
            var note = l.problem != null ? " (breaks a level rule)" : "";
            text.Append(CultureInfo.InvariantCulture, $"| {l.number} | {ending}{note} | {l.level.way_Models.Count} | {l.level.trap_Models.Count} | [{FileName(l.number)}]({FileName(l.number)}) |\n");
        }
        return text.ToString();
    }
}
