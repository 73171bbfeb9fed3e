using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>The start-crowd upgrade: one more hero at the start of every level.</summary>
public sealed class ItemUpgradeHero : ItemUpgrade
{
    protected override int savedLevel => DataManager.Instance.GameInfoPrefs.levelUpgradeHero;

    protected override DB_Upgrade table => DataConnector.Instance.DB_UpgradeHero;

    protected override string placement => PlacementKeys.video_upgrade_solider;

    protected override void Raise() => DataManager.Instance.GameInfoPrefs.UpgradeHero();

    protected override int PriceLabel(int level) => Calculator.ReturnPriceUpgradeHero(level);
}
