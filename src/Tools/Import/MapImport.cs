using System.Globalization;
using Game.Data;

namespace Tools.Import;

/// <summary>
/// The levels, from the worksheets "DB_Map_1" to "DB_Map_8". A level starts on a row whose id
/// is filled (the level number is that id + 1) and runs on over the rows below it whose id is
/// empty; each row adds its road segments and exactly one placement. Each level is checked
/// once its rows are read (<see cref="LevelCheck"/>).
/// </summary>
public static class MapImport
{
    public const int SheetCount = 8;
    public const string SheetPrefix = "DB_Map_";

    public static void PullDatabase(Workbook workbook, DB_Map table)
    {
        table.dbs.Clear();
        var firstRows = new Dictionary<int, string>();
        for (var i = 1; i <= SheetCount; i++) PullSheet(workbook.Read(SheetPrefix + i), table, firstRows);
        table.dbs = table.dbs.OrderBy(pair => pair.Key).ToDictionary();
    }

    private static void PullSheet(Worksheet sheet, DB_Map table, Dictionary<int, string> firstRows)
    {
        DB_Map_Model? model = null;
        var placementRows = new List<int>();
        foreach (var row in sheet.Records)
        {
            if (!row.IsEmpty(DBKeys.id))
            {
                if (model != null) LevelCheck.Check(sheet.Name, model, placementRows);
                placementRows.Clear();
                model = StartLevel(sheet, row, table, firstRows);
            }
            else
            {
                if (model == null) throw row.Fail(DBKeys.id, "", "is empty, but no level has started above it in this worksheet");
                // Continuation rows must still hold a boss health and a boss id; their values are dropped.
                row.Float(DBKeys.HealthBoss);
                row.Int(DBKeys.BossID);
            }
            foreach (var item in row.List(DBKeys.WayType))
            {
                if (item.Length == 0) continue;
                var wayType = row.ParseName<WayType>(DBKeys.WayType, item);
                if (wayType == WayType.Way_Boss) model.levelSpecialType = LevelSpecialType.Boss;
                model.way_Models.Add(new Way_Model(wayType));
            }
            model.trap_Models.Add(new Trap_Model(
                row.Enum<TrapType>(DBKeys.TrapType),
                row.Int(DBKeys.Number),
                row.Float(DBKeys.PositionX),
                row.Float(DBKeys.PositionZ),
                row.Bool(DBKeys.FlipX)));
            placementRows.Add(row.Number);
        }
        if (model != null) LevelCheck.Check(sheet.Name, model, placementRows);
    }

    private static DB_Map_Model StartLevel(Worksheet sheet, SheetRow row, DB_Map table, Dictionary<int, string> firstRows)
    {
        var key = row.Int(DBKeys.id) + 1;
        var at = $"{sheet.Name} row {row.Number}";
        // A second level under the same number would silently replace the first.
        if (!firstRows.TryAdd(key, at))
            throw row.Fail(DBKeys.id, (key - 1).ToString(CultureInfo.InvariantCulture), $"starts level {key} again; it already starts at {firstRows[key]}");
        var model = new DB_Map_Model
        {
            id = key,
            levelSpecialType = LevelSpecialType.None,
            bossID = row.Int(DBKeys.BossID),
            healthBoss = row.Int(DBKeys.HealthBoss),
            decorID = row.Int(DBKeys.DecorID),
        };
        table.dbs[key] = model;
        return model;
    }
}
