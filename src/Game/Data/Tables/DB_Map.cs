using Engine.Core;
using Game.Foundation;

namespace Game.Data;

/// <summary>The levels, keyed by level number from 1.</summary>
public sealed class DB_Map : DB_Base
{
    public const int MinGoldReward = 100;

    public Dictionary<int, DB_Map_Model> dbs = new();

    public int Count() => dbs.Count;

    public override bool CheckDatabase() => dbs.Count > 0;

    /// <summary>How many generated levels are kept for the lookups of one level's start and its menu strip.</summary>
    public const int GeneratedKept = 16;

    private readonly Dictionary<int, DB_Map_Model> generated = new();

    /// <summary>
    /// Leaves out every level that could not be played to its end (a null level, no road, a
    /// road with neither finish nor boss) and numbers the rest 1, 2, 3 … in the order of their
    /// numbers, since the lookup plays 1 to the count.
    /// </summary>
    public override void Mend(List<string> problems)
    {
        var rows = MendRows(dbs, "levels", "level", problems);
        var keys = new List<int>(rows.Keys);
        keys.Sort();
        var playable = new Dictionary<int, DB_Map_Model>();
        var kept = new List<int>();
        foreach (var key in keys)
        {
            var level = rows[key];
            level.way_Models = MendList(level.way_Models, $"the road segments of level {key}", problems);
            level.trap_Models = MendList(level.trap_Models, $"the placements of level {key}", problems);
            if (level.way_Models.Count == 0)
            {
                problems.Add($"level {key} has no road segments; it is skipped");
                continue;
            }
            if (!HasEnd(level))
            {
                problems.Add($"the road of level {key} has neither a finish nor a boss segment, so it could not end; it is skipped");
                continue;
            }
            kept.Add(key);
            playable.Add(kept.Count, level);
        }
        if (kept.Count > 0 && kept[^1] != kept.Count)
            problems.Add($"the playable levels are numbered {string.Join(", ", kept)}; they are played in that order as levels 1 to {kept.Count}");
        dbs = playable;
    }

    private static bool HasEnd(DB_Map_Model level)
    {
        foreach (var way in level.way_Models)
            if (way.wayType is WayType.Way_Finish or WayType.Way_Boss) return true;
        return false;
    }

    /// <summary>
    /// The row to play for a level number; numbers below 1 play level 1. Past the table's last
    /// level the levels are generated from their numbers (<see cref="LevelGenerator"/>).
    /// </summary>
    public DB_Map_Model? GetModel(int level)
    {
        if (level < 1) level = 1;
        if (dbs.TryGetValue(level, out var model)) return model;
        var largest = LargestKey();
        if (largest >= 1 && level > largest) return Generated(level);
        Deb.LogError("Cant Find DB_Map");
        if (largest < 1) return null;
        dbs.TryGetValue(World.Current.Random.Range(1, largest), out model);
        return model;
    }

    /// <summary>The row stored under exactly this number, for the import.</summary>
    public DB_Map_Model? GetModelPullData(int level) => dbs.GetValueOrDefault(level);

    /// <summary>Gold for a finished level: 30 grown by 10 % per gold-income upgrade level, times the finish multiplier, at least 100.</summary>
    public int GetGoldReward(float point) => GetGoldReward(point, DataManager.Instance.GameInfoPrefs.levelUpgradeGold);

    internal static int GetGoldReward(float point, int levelUpgradeGold)
    {
        var baseGold = 30f + levelUpgradeGold * 0.1f * 30f;
        return Math.Max((int)Math.Min((double)(baseGold * point), int.MaxValue), MinGoldReward);
    }

    private DB_Map_Model Generated(int level)
    {
        if (generated.TryGetValue(level, out var model)) return model;
        if (generated.Count >= GeneratedKept) generated.Clear();
        model = LevelGenerator.Generate(level);
        generated.Add(level, model);
        return model;
    }

    private int LargestKey()
    {
        var largest = 0;
        foreach (var key in dbs.Keys) largest = Math.Max(largest, key);
        return largest;
    }
}
