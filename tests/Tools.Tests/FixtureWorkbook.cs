/*
 * Keeps one DataTable per worksheet in memory and writes them all to an .xlsx file with MiniExcel.
 * The constructor fills in content that imports without error; a test then changes cells, rows or
 * whole sheets and calls Save. Column names take worksheet row 1, so record n lands on row n + 2,
 * which is the row number that import messages give. The tables stay editable after a save, so one
 * instance can be saved, changed and saved again.
 */
using System.Data;
using MiniExcelLibs;

namespace Tools.Tests;

/// <summary>A small valid content workbook that a test changes cell by cell before saving it.</summary>
internal sealed class FixtureWorkbook
{
    public static readonly string[] MapColumns = ["id", "WayType", "TrapType", "Number", "PositionX", "PositionZ", "FlipX", "BossID", "HealthBoss", "DecorID"];

    private readonly Dictionary<string, DataTable> sheets = new();

    public FixtureWorkbook()
    {
        // All eight map sheets must exist even when they hold no rows, since the import refuses a
        // workbook that lacks one.
        for (var i = 1; i <= 8; i++) Table("DB_Map_" + i, MapColumns);
        Add("DB_Map_1", 0, "[Way_1;Way_Finish]", "Trap1_AddHero_Add", 5, -3, 20, false, 0, 0, 2);
        // The null id makes this row a continuation of the level started above it, and the text
        // "null" in WayType adds no road segment.
        Add("DB_Map_1", null, "null", "Trap1_AddHero_Mul", 2, 3.5, 45, true, 0, 0, null);
        Table("DB_Hero", "id", "name", "rewardState", "rarityType", "bodyColor", "skinColor", "legColor", "headwear", "headwearColor");
        Add("DB_Hero", 0, "Rookie", "CLAIMED", "Common", "#112233", "#445566", "#778899", "None", "#000000");
        Add("DB_Hero", 1, "Ninja", "LOCKED", "SuperRare", "#000000", "#FFFFFF", "#101010", "Helmet", "#aa0000");
        Table("DB_DailyBonus", "id", "day", "name", "reward");
        Add("DB_DailyBonus", 0, 1, "Day 1", "[Gold,100]");
        Add("DB_DailyBonus", 1, 2, "Day 2", "[Hero,1]");
        foreach (var name in new[] { "DB_UpgradeHero", "DB_UpgradeGold" })
        {
            Table(name, "id", "level", "price");
            Add(name, 0, 1, 100);
            Add(name, 1, 2, 200);
        }
        Table("DB_Tip", "id", "tip");
        Add("DB_Tip", 0, "Take the bigger gate.");
        Add("DB_Tip", 1, "Mind the saws.");
    }

    public DataTable this[string sheet] => sheets[sheet];

    public void Table(string sheet, params string[] columns)
    {
        var table = new DataTable(sheet);
        // Object columns accept numbers, text and DBNull side by side, which lets a test put "abc"
        // into a numeric cell.
        foreach (var column in columns) table.Columns.Add(column, typeof(object));
        // Defining a sheet again replaces it and drops its rows; tests use this to leave out a
        // column or to empty a sheet.
        sheets[sheet] = table;
    }

    /// <summary>
    /// Values go in by column order, and null becomes DBNull to leave the cell empty. More values
    /// than columns makes DataTable throw.
    /// </summary>
    public void Add(string sheet, params object?[] values) => sheets[sheet].Rows.Add(values.Select(v => v ?? DBNull.Value).ToArray());

    /// <summary>Sets one cell of a record row (0 is the first row under the column names).</summary>
    public void Set(string sheet, int record, string column, object? value) => sheets[sheet].Rows[record][column] = value ?? DBNull.Value;

    public void Remove(string sheet) => sheets.Remove(sheet);

    public string Save(string folder)
    {
        var path = Path.Combine(folder, "content.xlsx");
        MiniExcel.SaveAs(path, sheets.ToDictionary(pair => pair.Key, pair => (object)pair.Value), overwriteFile: true);
        return path;
    }
}
