using System.Text.Json;
using Engine.Core;
using Game.Foundation;

namespace Game.Data;

/// <summary>
/// Owns the player's progress for the whole run. The document is read once, when the manager
/// starts up, and written by <see cref="OnSaveData"/>: on the app's pause, resume and quit, by
/// the level flow each time a level ends and the next one loads, and at the end of every frame
/// in which the records changed (<see cref="Changed"/>: gold paid or spent, an upgrade, a hero,
/// a day of the daily bonus, the level won), so a crash or a killed process costs at most the
/// run being played. What changes in one frame (a price and what it bought) is written together.
/// </summary>
public sealed class DataManager : SingletonDontDestroy<DataManager>
{
    /// <summary>Where a stored document that cannot be read is kept, beside the fresh one.</summary>
    public const string DamagedKey = DataKeys.gameData + ".damaged";

    private GameData gameData = new();

    /// <summary>Invoked at the start of every save when set.</summary>
    public Action? OnSave;

    /// <summary>True once this run has begun a new calendar day (always on the first run); never reset during the run.</summary>
    public bool isNextDay;

    public DayPrefs DayPrefs { get => gameData.DayPrefs!; set => gameData.DayPrefs = value; }

    public AllPrefs AllPrefs { get => gameData.AllPrefs!; set => gameData.AllPrefs = value; }

    public GameInfoPrefs GameInfoPrefs { get => gameData.GameInfoPrefs!; set => gameData.GameInfoPrefs = value; }

    public DailyBonusPrefs DailyBonusPrefs { get => gameData.DailyBonusPrefs!; set => gameData.DailyBonusPrefs = value; }

    public HeroPrefs HeroPrefs { get => gameData.HeroPrefs!; set => gameData.HeroPrefs = value; }

    public AudioPrefs AudioPrefs { get => gameData.AudioPrefs!; set => gameData.AudioPrefs = value; }

    public CrowdPrefs CrowdPrefs { get => gameData.CrowdPrefs!; set => gameData.CrowdPrefs = value; }

    public const string CannotSaveNotice = "Progress cannot be saved!";

    private bool toldCannotSave;

    /// <summary>The notice that progress cannot be saved waits for a screen that can show it.</summary>
    private bool noticeDue;

    private bool changed;

    /// <summary>The records changed: the live manager writes the document at the end of the frame.</summary>
    public static void Changed()
    {
        if (World.Current.Services.Find<DataManager>() is { } manager && manager.Alive()) manager.changed = true;
    }

    /// <summary>True in a development start at a chosen level: the progress is played on, never written back.</summary>
    public bool keepsStoreUntouched { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        LoadData();
        if (DevelopmentStart.Current is not { } start) return;
        keepsStoreUntouched = true;
        GameInfoPrefs.level = start.level;
    }

    /// <summary>
    /// Reads the stored document and prepares it. A document that cannot be parsed is copied
    /// aside under <see cref="DamagedKey"/> (never overwritten) and the game starts from
    /// first-run values; one with some values the records cannot take keeps the rest, puts
    /// those back to their first-run values, names them and is copied aside the same way.
    /// </summary>
    public void LoadData()
    {
        var store = World.Current.Settings;
        var text = store.GetString(DataKeys.gameData);
        gameData = new GameData();
        if (text.Length > 0)
        {
            var reset = new List<string>();
            try
            {
                gameData = SaveRepair.Read(text, reset);
            }
            catch (JsonException e)
            {
                var aside = KeepAside(text);
                Deb.Report($"The saved game cannot be read ({e.Message}); it is kept under '{aside}' and the game starts afresh.");
            }
            if (reset.Count > 0)
            {
                var aside = KeepAside(text);
                Deb.Report($"Some saved values could not be read and are back to their first-run values ({string.Join(", ", reset)}); the rest is kept, and the saved game as it was is kept under '{aside}'.");
            }
        }
        gameData.LoadData();
    }

    public void OnSaveData()
    {
        changed = false;
        OnSave?.Invoke();
        gameData.OnSave();
        if (keepsStoreUntouched) return;
        var store = World.Current.Settings;
        store.SetString(DataKeys.gameData, SaveJson.Serialize(gameData));
        if (store.Save() || toldCannotSave) return;
        // Told once: the game goes on, and later saves may succeed once the folder can be written.
        toldCannotSave = true;
        Deb.Report($"Progress cannot be saved in {store.Folder}; the game goes on, but what is won may be lost when it closes.");
        noticeDue = true;
        ShowNoticeWhenItCan();
    }

    /// <summary>Writes what changed in this frame, and shows a notice that waited for a screen.</summary>
    protected override void LateUpdate()
    {
        if (changed) OnSaveData();
        if (noticeDue) ShowNoticeWhenItCan();
    }

    /// <summary>The loading screens have no notice popup: the notice waits for the next screen that has one.</summary>
    private void ShowNoticeWhenItCan()
    {
        if (Notice.sink == null) return;
        noticeDue = false;
        Notice.Show(CannotSaveNotice);
    }

    protected override void OnApplicationPause(bool paused) => OnSaveData();

    protected override void OnApplicationQuit() => OnSaveData();

    private static string KeepAside(string text)
    {
        var store = World.Current.Settings;
        var key = DamagedKey;
        for (var n = 2; store.HasKey(key); n++) key = DamagedKey + "." + n;
        store.SetString(key, text);
        store.Save();
        return key;
    }
}
