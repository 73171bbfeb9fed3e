using Game.UI;

namespace Desktop.Tests;

/// <summary>What the bot paid for the upgrades it bought between two saves, read from their upgrade levels.</summary>
internal static class UpgradeCost
{
    public static int Between(int fromCrowd, int toCrowd, int fromIncome, int toIncome)
        => Levels(fromCrowd, toCrowd, Calculator.ReturnPriceUpgradeHero) + Levels(fromIncome, toIncome, Calculator.ReturnPriceUpgradeGold);

    private static int Levels(int from, int to, Func<int, int> price)
    {
        var paid = 0;
        for (var level = from; level < to; level++) paid += price(level);
        return paid;
    }
}
