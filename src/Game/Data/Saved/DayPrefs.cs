using System.Text.Json.Serialization;
using Game.Foundation;
using Game.Services;

namespace Game.Data;

/// <summary>The day counter and the moment of the last counted day start.</summary>
public sealed class DayPrefs : BasePrefs
{
    /// <summary>In the packed date form; 0 means not set.</summary>
    public long firstTimeOpenApp;
    public int day;
    public string dayToString = "";

    /// <summary>First-run values: this run begins a new day.</summary>
    public DayPrefs(long firstTimeOpenApp, int day)
    {
        this.firstTimeOpenApp = firstTimeOpenApp;
        this.day = day;
        DataManager.Instance.isNextDay = true;
    }

    /// <summary>Filling the record from a stored document is not a first run.</summary>
    [JsonConstructor]
    internal DayPrefs()
    {
    }

    /// <summary>
    /// The day rollover. Year, month and day of the month are compared each on its own, so a
    /// clock moved back to an earlier month but a later day of the month still counts a new day.
    /// </summary>
    public override void OnLoad()
    {
        var now = GameClock.Now;
        if (firstTimeOpenApp == 0) firstTimeOpenApp = PackedDate.Pack(now);
        if (!PackedDate.TryUnpack(firstTimeOpenApp, out var stored))
        {
            Deb.LogWarning("The saved day start cannot be read; counting from now.");
            firstTimeOpenApp = PackedDate.Pack(now);
            return;
        }
        if (now.Year <= stored.Year && now.Month <= stored.Month && now.Day <= stored.Day) return;
        DataManager.Instance.isNextDay = true;
        day++;
        firstTimeOpenApp = PackedDate.Pack(now);
    }
}
