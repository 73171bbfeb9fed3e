namespace Game.UI;

/// <summary>The upgrade price labels; the upgrade tables charge the same.</summary>
public static class Calculator
{
    public static int ReturnPriceUpgradeHero(int level) => 100 * level;

    public static int ReturnPriceUpgradeGold(int level) => 100 * level;
}
