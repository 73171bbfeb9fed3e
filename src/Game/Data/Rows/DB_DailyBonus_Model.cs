using Engine.Core;

namespace Game.Data;

/// <summary>One day of the daily bonus; only its first reward is ever paid.</summary>
public sealed class DB_DailyBonus_Model
{
    public int id;
    public int day;
    public string name = "";
    public List<RewardInfo> rewards = new();

    /// <summary>The day's first reward, or 1 gold (not stored) for a day that has none.</summary>
    public RewardInfo GetReward()
    {
        if (rewards.Count > 0) return rewards[0];
        EngineLog.Warning("Reward Error");
        return new RewardInfo(CurrencyType.Gold, 1);
    }
}
