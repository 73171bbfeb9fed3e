namespace Game.Data;

/// <summary>The state of each day of the bonus calendar, in table order.</summary>
public sealed class DailyBonusPrefs : BasePrefs
{
    public List<DayBonus> lstDayBonus = new();

    /// <summary>True once today's rewarded video has been watched; the video button shows only while false.</summary>
    public bool showButtonVideo = true;

    /// <summary>One locked entry per day of the table.</summary>
    public static DailyBonusPrefs FirstRun(int days)
    {
        var prefs = new DailyBonusPrefs();
        prefs.Fill(days);
        return prefs;
    }

    /// <summary>
    /// On a new day, unlocks the first day not yet claimed. A damaged or older list is first
    /// made whole: missing entries become locked days.
    /// </summary>
    public override void OnLoad()
    {
        lstDayBonus ??= new List<DayBonus>();
        for (var i = 0; i < lstDayBonus.Count; i++) lstDayBonus[i] ??= new DayBonus(RewardState.LOCKED, false);
        Fill(DataConnector.Instance.DB_DailyBonus.Count());
        if (!DataManager.Instance.isNextDay) return;
        showButtonVideo = false;
        OnNextDayDailyBonus();
    }

    /// <summary>Moves today's mark to the first day not yet claimed and unlocks it. An unclaimed day is found again, so days are never skipped.</summary>
    public void OnNextDayDailyBonus()
    {
        DataManager.Changed();
        foreach (var entry in lstDayBonus) entry.ResetToDay();
        foreach (var entry in lstDayBonus)
        {
            if (entry.Claimed()) continue;
            entry.OnUnlock();
            return;
        }
    }

    /// <summary>True when a reward waits to be claimed.</summary>
    public bool CheckShowReward()
    {
        foreach (var entry in lstDayBonus)
            if (entry.rewardState == RewardState.UNLOCKED) return true;
        return false;
    }

    public void SetWatchVideo()
    {
        showButtonVideo = true;
        DataManager.Changed();
    }

    private void Fill(int days)
    {
        while (lstDayBonus.Count < days) lstDayBonus.Add(new DayBonus(RewardState.LOCKED, false));
    }
}
