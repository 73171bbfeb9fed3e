using Game.Data;

namespace Game.UI;

/// <summary>
/// How a day of the calendar looks in each state: the claimed look or the locked one, the
/// highlight and the claim hint of the day that can be claimed now, and whether its button
/// takes a tap. A locked day leaves the claim hint as it is.
/// </summary>
public readonly record struct DayCellLook(bool unlockedShown, bool lockedShown, bool highlightShown, bool? clickToClaimShown, bool claimEnabled)
{
    public static DayCellLook Of(RewardState state) => state switch
    {
        RewardState.UNLOCKED => new DayCellLook(false, true, true, true, true),
        RewardState.CLAIMED => new DayCellLook(true, false, false, false, false),
        _ => new DayCellLook(false, true, false, null, false),
    };
}
