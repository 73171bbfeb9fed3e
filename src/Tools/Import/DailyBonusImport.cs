/*
 * Rebuilds the daily bonus table from its worksheet, one model per row, with ParseReward turning
 * each item of the reward cell into a RewardInfo. The first bad cell or repeated id stops the
 * import with an ImportException naming the row.
 */
using System.Globalization;
using Game.Data;

namespace Tools.Import;

/// <summary>
/// The days of the daily bonus, from the worksheet named by the table's sheetName. A reward
/// cell lists items "Kind,amount" separated by ';', for example "[Gold,100]".
/// </summary>
public static class DailyBonusImport
{
    public static void PullDatabase(Workbook workbook, DB_DailyBonus table)
    {
        table.dailyBonus.Clear();
        foreach (var row in workbook.Read(table.sheetName).Records)
        {
            var key = row.Int(DBKeys.id);
            var model = new DB_DailyBonus_Model
            {
                id = key,
                day = row.Int(DBKeys.day),
                name = row.Text(DBKeys.name).Trim(),
            };
            // An empty or "null" cell gives a day without rewards. A trailing ';' is an error,
            // since the empty item after it has no comma and ParseReward rejects it.
            foreach (var item in row.List(DBKeys.reward)) model.rewards.Add(ParseReward(row, item));
            if (!table.dailyBonus.TryAdd(key, model)) throw row.Fail(DBKeys.id, key.ToString(CultureInfo.InvariantCulture), "is used by an earlier row");
        }
        table.dailyBonus = table.dailyBonus.OrderBy(pair => pair.Key).ToDictionary();
    }

    private static RewardInfo ParseReward(SheetRow row, string item)
    {
        var parts = item.Split(',');
        if (parts.Length != 2) throw row.Fail(DBKeys.reward, item, "is not a reward of the form Kind,amount");
        var amount = parts[1].Trim();
        // A leading sign is accepted, so "-5" parses, while "1.5" fails.
        if (!int.TryParse(amount, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            throw row.Fail(DBKeys.reward, item, "has an amount that is not a whole number");
        return new RewardInfo(row.ParseName<CurrencyType>(DBKeys.reward, parts[0].Trim()), number);
    }
}
