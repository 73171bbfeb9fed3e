using System.Text.Json;
using Engine.Core;
using Game.Foundation;

namespace Game.Data;

/// <summary>
/// Holds the six content tables for the whole run. They are loaded once, at start-up, from
/// the game's resources. A table that is missing or cannot be read is reported and left empty,
/// and what a table holds that the lookups cannot use (null lists and rows, levels that could
/// not end) is reported and mended, so the game runs on with the lookups' fallbacks instead of
/// stopping; only the levels have no fallback, so without a playable one <see cref="Blocking"/>
/// says why the game cannot run.
/// </summary>
public sealed class DataConnector : SingletonDontDestroy<DataConnector>
{
    public const string DB_MapPath = "DB/DB_Map";
    public const string DB_HeroPath = "DB/DB_Hero";
    public const string DB_DailyBonusPath = "DB/DB_DailyBonus";
    public const string DB_UpgradeHeroPath = "DB/DB_UpgradeHero";
    public const string DB_UpgradeGoldPath = "DB/DB_UpgradeGold";
    public const string DB_TipPath = "DB/DB_Tip";

    public DB_Map DB_Map = new();
    public DB_Hero DB_Hero = new();
    public DB_DailyBonus DB_DailyBonus = new();
    public DB_UpgradeHero DB_UpgradeHero = new();
    public DB_UpgradeGold DB_UpgradeGold = new();
    public DB_Tip DB_Tip = new();

    /// <summary>The problem with a table the game cannot run without; none when every such table loaded.</summary>
    public string? Blocking { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        DB_Map = Load<DB_Map>(DB_MapPath);
        if (DB_Map.dbs.Count == 0) Blocking = $"Content table {DB_MapPath} holds no playable levels, and the game cannot be played without them.";
        DB_Hero = Load<DB_Hero>(DB_HeroPath);
        DB_DailyBonus = Load<DB_DailyBonus>(DB_DailyBonusPath);
        DB_UpgradeHero = Load<DB_UpgradeHero>(DB_UpgradeHeroPath);
        DB_UpgradeGold = Load<DB_UpgradeGold>(DB_UpgradeGoldPath);
        DB_Tip = Load<DB_Tip>(DB_TipPath);
    }

    private static T Load<T>(string path) where T : DB_Base, new()
    {
        var text = World.Current.Resources.LoadText(path);
        if (text == null)
        {
            Deb.Report($"Content table {path} is missing; it stays empty.");
            return new T();
        }
        T table;
        try
        {
            table = ContentJson.Deserialize<T>(text);
        }
        catch (JsonException e)
        {
            Deb.Report($"Content table {path} cannot be read ({e.Message}); it stays empty.");
            return new T();
        }
        var problems = new List<string>();
        table.Mend(problems);
        foreach (var problem in problems) Deb.Report($"Content table {path}: {problem}.");
        return table;
    }
}
