using System.Globalization;
using Game.Data;

namespace Tools.Import;

/// <summary>The loading screen's tips, from the worksheet named by the table's sheetName: an id and the tip's text.</summary>
public static class TipImport
{
    public static void PullDatabase(Workbook workbook, DB_Tip table)
    {
        table.tips.Clear();
        foreach (var row in workbook.Read(table.sheetName).Records)
        {
            var key = row.Int(DBKeys.id);
            var text = row.Text(DBKeys.tip).Trim();
            if (text.Length == 0) throw row.Fail(DBKeys.tip, text, "is empty; a tip needs words");
            if (!table.tips.TryAdd(key, text)) throw row.Fail(DBKeys.id, key.ToString(CultureInfo.InvariantCulture), "is used by an earlier row");
        }
        table.tips = table.tips.OrderBy(pair => pair.Key).ToDictionary();
    }
}
