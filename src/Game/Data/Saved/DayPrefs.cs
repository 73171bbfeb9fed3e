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

    /// <summary>The latest moment the game has seen, in the packed date form; 0 before the first. A clock that reads earlier counts no new day.</summary>
    public long latestTimeSeen;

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
    /// The day rollover. Year, month and day of the month are compared each on its own. A clock
    /// that reads earlier than the latest moment the game has seen (the day start included) has
    /// been moved back: it counts no new day until it passes that moment again, so moving the
    /// clock back and forth grants nothing.
    /// </summary>
    public override void OnLoad()
    {
        var now = GameClock.Now;
        if (firstTimeOpenApp == 0) firstTimeOpenApp = PackedDate.Pack(now);
        if (!PackedDate.TryUnpack(firstTimeOpenApp, out var stored))
        {
            Deb.LogWarning("The saved day start cannot be read; counting from now.");
            firstTimeOpenApp = PackedDate.Pack(now);
            See(now);
            return;
        }
        if (!See(now, stored))
        {
            Deb.LogWarning("The clock reads earlier than the game has seen; no new day is counted.");
            return;
        }
        if (now.Year <= stored.Year && now.Month <= stored.Month && now.Day <= stored.Day) return;
        DataManager.Instance.isNextDay = true;
        day++;
        firstTimeOpenApp = PackedDate.Pack(now);
    }

    /// <summary>Every save records the moment, so a clock moved back during a run is caught too.</summary>
    public override void OnSave() => See(GameClock.Now);

    /// <summary>Keeps now as the latest moment seen when it is not earlier than that one (nor than the given one); false when it is earlier.</summary>
    private bool See(DateTime now, DateTime? alsoSeen = null)
    {
        var latest = alsoSeen?.ToUniversalTime() ?? DateTime.MinValue;
        if (PackedDate.TryUnpack(latestTimeSeen, out var seen) && seen.ToUniversalTime() > latest) latest = seen.ToUniversalTime();
        if (now.ToUniversalTime() < latest) return false;
        latestTimeSeen = PackedDate.Pack(now);
        return true;
    }
}
