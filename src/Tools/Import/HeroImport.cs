/*
 * Rebuilds the hero table from its worksheet, keyed by id, with SheetRow parsing and checking each
 * cell. The table is cleared first, so an exception midway leaves it partly filled.
 */
using System.Globalization;
using Game.Data;
using Game.Presentation;

namespace Tools.Import;

/// <summary>The heroes, from the worksheet named by the table's sheetName.</summary>
public static class HeroImport
{
    public static void PullDatabase(Workbook workbook, DB_Hero table)
    {
        table.heroes.Clear();
        foreach (var row in workbook.Read(table.sheetName).Records)
        {
            // Colours and enumeration names must be filled in, as an empty cell fails to parse; an
            // empty name is accepted.
            var key = row.Int(DBKeys.id);
            var model = new DB_Hero_Model
            {
                heroName = row.Text(DBKeys.name).Trim(),
                rewardState = row.Enum<RewardState>(DBKeys.rewardState),
                rarityType = row.Enum<RarityType>(DBKeys.rarityType),
                bodyColor = row.Color(DBKeys.bodyColor),
                skinColor = row.Color(DBKeys.skinColor),
                legColor = row.Color(DBKeys.legColor),
                headwear = row.Enum<FigureHeadwear>(DBKeys.headwear),
                headwearColor = row.Color(DBKeys.headwearColor),
            };
            if (!table.heroes.TryAdd(key, model)) throw row.Fail(DBKeys.id, key.ToString(CultureInfo.InvariantCulture), "is used by an earlier row");
        }
        // This assigns a new dictionary built in id order, so a reference to table.heroes taken
        // earlier no longer points at the table's data.
        table.heroes = table.heroes.OrderBy(pair => pair.Key).ToDictionary();
    }
}
