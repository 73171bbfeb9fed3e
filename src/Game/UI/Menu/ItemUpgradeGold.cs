/*
 * Ties the upgrade card's shared buying and refresh flow to the saved gold level, so the level
 * read, its table row, its price label and the raise all concern the same upgrade.
 */
using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>The gold-income upgrade: more gold for every level won.</summary>
public sealed class ItemUpgradeGold : ItemUpgrade
{
    protected override int savedLevel => DataManager.Instance.GameInfoPrefs.levelUpgradeGold;

    protected override DB_Upgrade table => DataConnector.Instance.DB_UpgradeGold;

    protected override string placement => PlacementKeys.video_upgrade_gold;

    protected override void Raise() => DataManager.Instance.GameInfoPrefs.UpgradeGold();

    protected override int PriceLabel(int level) => Calculator.ReturnPriceUpgradeGold(level);
}
