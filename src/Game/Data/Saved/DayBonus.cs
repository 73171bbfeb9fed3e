/*
 * Carries a calendar day from locked through unlocked to claimed, while DailyBonusPrefs picks the
 * day to unlock.
 */
using Game.Foundation;

namespace Game.Data;

/// <summary>One day of the bonus calendar.</summary>
public sealed class DayBonus(RewardState rewardState, bool toDay)
{
    public RewardState rewardState = rewardState;

    /// <summary>This entry is the one unlocked today.</summary>
    public bool toDay = toDay;

    /// <summary>
    /// Leaves DataManager.Changed to the caller; OnNextDayDailyBonus calls it first.
    /// </summary>
    public void OnUnlock()
    {
        toDay = true;
        rewardState = RewardState.UNLOCKED;
    }

    public void ResetToDay() => toDay = false;

    public void OnClaim()
    {
        toDay = true;
        rewardState = RewardState.CLAIMED;
        DataManager.Changed();
        // Sent after the state is set, so a listener calling CheckShowReward finds this day
        // claimed.
        Server.Get<OnShowDotNotifi>().Dispatch(DotKeys.badge);
    }

    public bool Claimed() => rewardState == RewardState.CLAIMED;
}
