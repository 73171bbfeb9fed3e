/*
 * Keeps one hero's ownership, which HeroPrefs reads to find locked heroes.
 */
using Game.Foundation;

namespace Game.Data;

/// <summary>Ownership of one hero; CLAIMED means owned.</summary>
public sealed class HeroData(int heroID, RewardState rewardState)
{
    public int heroID = heroID;
    public RewardState rewardState = rewardState;

    public bool Claimed() => rewardState == RewardState.CLAIMED;

    public void OnClaim()
    {
        // Set before the dispatch, so listeners already find the hero owned.
        rewardState = RewardState.CLAIMED;
        DataManager.Changed();
        Server.Get<OnShowDotNotifi>().Dispatch(DotKeys.skin);
    }
}
