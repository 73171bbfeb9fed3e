using System.Globalization;
using Game.Data;

namespace Tools.Import;

/// <summary>An upgrade price table, from the worksheet named by the table's sheetName, keyed by level.</summary>
public static class UpgradeImport
{
    public static void PullDatabase(Workbook workbook, DB_Upgrade table)
    {
        table.db.Clear();
        foreach (var row in workbook.Read(table.sheetName).Records)
        {
            row.Int(DBKeys.id);
            var model = new DB_Upgrade_Model { level = row.Int(DBKeys.level), price = row.Int(DBKeys.price) };
            if (!table.db.TryAdd(model.level, model)) throw row.Fail(DBKeys.level, model.level.ToString(CultureInfo.InvariantCulture), "is used by an earlier row");
        }
        table.db = table.db.OrderBy(pair => pair.Key).ToDictionary();
    }
}
