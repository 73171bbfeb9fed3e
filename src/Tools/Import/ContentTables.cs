/*
 * Turns one workbook into the game's content tables and stores them as JSON resources. Import
 * fills a fresh instance through the importers and validates it before handing it back, so a
 * workbook that breaks a rule ends in an exception and yields no tables. Files pairs each table
 * with its resource path, and Write consumes those pairs in two passes, staging first and
 * replacing afterwards.
 */
using Game.Data;

namespace Tools.Import;

/// <summary>The six content tables as one import produces them.</summary>
public sealed class ContentTables
{
    public DB_Map DB_Map { get; } = new();
    public DB_Hero DB_Hero { get; } = new();
    public DB_DailyBonus DB_DailyBonus { get; } = new();
    public DB_UpgradeHero DB_UpgradeHero { get; } = new();
    public DB_UpgradeGold DB_UpgradeGold { get; } = new();
    public DB_Tip DB_Tip { get; } = new();

    /// <summary>Imports every table from the workbook and checks what the game relies on.</summary>
    public static ContentTables Import(string workbookPath)
    {
        var workbook = Workbook.Open(workbookPath);
        var tables = new ContentTables();
        MapImport.PullDatabase(workbook, tables.DB_Map);
        HeroImport.PullDatabase(workbook, tables.DB_Hero);
        DailyBonusImport.PullDatabase(workbook, tables.DB_DailyBonus);
        UpgradeImport.PullDatabase(workbook, tables.DB_UpgradeHero);
        UpgradeImport.PullDatabase(workbook, tables.DB_UpgradeGold);
        TipImport.PullDatabase(workbook, tables.DB_Tip);
        tables.Validate();
        return tables;
    }

    /// <summary>Each table's resource path and its shipped JSON.</summary>
    public IEnumerable<(string path, string json)> Files()
    {
        // As an iterator, this serializes a table only when the caller reaches it, and again on
        // each new enumeration.
        yield return (DataConnector.DB_MapPath, ContentJson.Serialize(DB_Map));
        yield return (DataConnector.DB_HeroPath, ContentJson.Serialize(DB_Hero));
        yield return (DataConnector.DB_DailyBonusPath, ContentJson.Serialize(DB_DailyBonus));
        yield return (DataConnector.DB_UpgradeHeroPath, ContentJson.Serialize(DB_UpgradeHero));
        yield return (DataConnector.DB_UpgradeGoldPath, ContentJson.Serialize(DB_UpgradeGold));
        yield return (DataConnector.DB_TipPath, ContentJson.Serialize(DB_Tip));
    }

    /// <summary>
    /// Writes the tables under the resources folder. Every file is written beside its target
    /// first and then moved over it, so a failed run leaves no half-written table.
    /// </summary>
    public void Write(string resourcesRoot)
    {
        var written = new List<(string temp, string target)>();
        try
        {
            // Every table is serialized and staged before the first move, so a failure in this
            // loop leaves the existing targets untouched.
            foreach (var (path, json) in Files())
            {
                // The resource path has no extension and may hold subfolders, hence the added
                // ".json" and the directory created below.
                var target = Path.Combine(resourcesRoot, path + ".json");
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                var temp = target + ".tmp";
                File.WriteAllText(temp, json);
                written.Add((temp, target));
            }
            foreach (var (temp, target) in written) File.Move(temp, target, overwrite: true);
        }
        finally
        {
            // After a successful run the temporary files have already been moved, and File.Delete
            // ignores a missing file. After a failure this clears the staged files that were not
            // moved.
            foreach (var (temp, _) in written) File.Delete(temp);
        }
    }

    private void Validate()
    {
        // Levels count from 1 because MapImport adds 1 to the worksheet id; heroes, days and tips
        // keep their ids and count from 0.
        RequireDense("DB_Map_1 to DB_Map_8", "levels", DB_Map.dbs.Keys, 1);
        RequireDense(DB_Hero.sheetName, "hero ids", DB_Hero.heroes.Keys, 0);
        RequireDense(DB_DailyBonus.sheetName, "day ids", DB_DailyBonus.dailyBonus.Keys, 0);
        RequireRows(DB_UpgradeHero.sheetName, DB_UpgradeHero);
        RequireRows(DB_UpgradeGold.sheetName, DB_UpgradeGold);
        RequireDense(DB_Tip.sheetName, "tip ids", DB_Tip.tips.Keys, 0);
    }

    /// <summary>The game walks these keys as first, first + 1, … without a gap.</summary>
    private static void RequireDense(string where, string what, IEnumerable<int> keys, int first)
    {
        // Keys may arrive in any order, so they are sorted and each is compared with its position.
        // Keys 0, 1, 3 with first 0 fail at index 2, which expects 2 but finds 3, and the message
        // names 2 as missing.
        var sorted = keys.Order().ToList();
        if (sorted.Count == 0) throw new ImportException($"{where}: there are no {what}; the game needs at least one.");
        for (var i = 0; i < sorted.Count; i++)
            if (sorted[i] != first + i)
                throw new ImportException($"{where}: the {what} must run from {first} without a gap, but {first + i} is missing.");
    }

    /// <summary>
    /// The upgrade tables are held only to their own CheckDatabase, not to an unbroken run of keys.
    /// </summary>
    private static void RequireRows(string where, DB_Base table)
    {
        if (!table.CheckDatabase()) throw new ImportException($"{where}: the worksheet has no rows.");
    }
}
