using System.Text.Json.Serialization;
using Game.Foundation;

namespace Game.Data;

/// <summary>The days of the daily bonus, keyed by day index from 0 (dense).</summary>
public sealed class DB_DailyBonus : DB_Base
{
    /// <summary>The hero a daily reward of kind Hero gives.</summary>
    public const int HeroFree = 4;

    public Dictionary<int, DB_DailyBonus_Model> dailyBonus = new();

    /// <summary>The worksheet the import reads.</summary>
    [JsonIgnore]
    public string sheetName = "DB_DailyBonus";

    public int Count() => dailyBonus.Count;

    public override bool CheckDatabase() => dailyBonus.Count > 0;

    /// <summary>A day without a reward list gets an empty one, which pays the 1 gold of a day without rewards.</summary>
    public override void Mend(List<string> problems)
    {
        dailyBonus = MendRows(dailyBonus, "days", "day", problems);
        foreach (var (key, day) in dailyBonus)
        {
            day.rewards = MendList(day.rewards, $"the rewards of day {key}", problems);
            day.name ??= "";
        }
    }

    /// <summary>The day row, or day 0's for a missing index.</summary>
    public DB_DailyBonus_Model GetModel(int key)
    {
        if (dailyBonus.TryGetValue(key, out var model)) return model;
        Deb.LogError("Cant Find DB_DailyBonus");
        return dailyBonus.TryGetValue(0, out model) ? model : new DB_DailyBonus_Model();
    }

    public int GetHeroFree() => HeroFree;
}
