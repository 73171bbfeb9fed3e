using Game.Services;

namespace Game.Data;

/// <summary>
/// The player's whole progress: seven records, stored as one JSON document whose members keep
/// this order. A record missing from the stored document is made with first-run values.
/// </summary>
public sealed class GameData
{
    public DayPrefs? DayPrefs;
    public AllPrefs? AllPrefs;
    public GameInfoPrefs? GameInfoPrefs;
    public DailyBonusPrefs? DailyBonusPrefs;
    public AudioPrefs? AudioPrefs;
    public HeroPrefs? HeroPrefs;
    public CrowdPrefs? CrowdPrefs;

    /// <summary>Makes every missing record, then runs each record's load step. The content tables must be loaded.</summary>
    public void LoadData()
    {
        var tables = DataConnector.Instance;
        DayPrefs ??= new DayPrefs(PackedDate.Pack(GameClock.Now), 0);
        AllPrefs ??= new AllPrefs();
        GameInfoPrefs ??= new GameInfoPrefs();
        DailyBonusPrefs ??= DailyBonusPrefs.FirstRun(tables.DB_DailyBonus.Count());
        AudioPrefs ??= new AudioPrefs(1f, 1f);
        HeroPrefs ??= HeroPrefs.FirstRun(tables.DB_Hero);
        CrowdPrefs ??= new CrowdPrefs();
        OnLoad();
    }

    /// <summary>The day step comes before the daily bonus step, which reads its decision.</summary>
    public void OnLoad()
    {
        DayPrefs!.OnLoad();
        AllPrefs!.OnLoad();
        GameInfoPrefs!.OnLoad();
        DailyBonusPrefs!.OnLoad();
        AudioPrefs!.OnLoad();
        HeroPrefs!.OnLoad();
        CrowdPrefs!.OnLoad();
    }

    public void OnSave()
    {
        DayPrefs?.OnSave();
        AllPrefs?.OnSave();
        GameInfoPrefs?.OnSave();
        DailyBonusPrefs?.OnSave();
        AudioPrefs?.OnSave();
        HeroPrefs?.OnSave();
        CrowdPrefs?.OnSave();
    }
}
