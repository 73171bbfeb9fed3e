namespace Game.Data;

/// <summary>A reward: an amount of gold, or a count of another kind.</summary>
public sealed class RewardInfo(CurrencyType rewardType, int number)
{
    public CurrencyType rewardType = rewardType;
    public int number = number;
}
