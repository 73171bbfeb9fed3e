using System.Globalization;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The main menu shown on the road before each level: the level number, the level strip, the
/// two upgrade cards, the tap area that starts the level, and the buttons to the settings,
/// the daily bonus and the hero collection. The cards follow every gold change while the menu
/// is shown.
/// </summary>
public sealed class PopupMain : BasePopup
{
    public static PopupMain? Instance => Opened<PopupMain>();

    public Action? actTap;
    public ProgressMission? progressMission;
    public ItemUpgradeHero? itemUpgradeHero;
    public ItemUpgradeGold? itemUpgradeGold;
    public Text? txtLevel;

    public static void Show(Action? actTap)
    {
        var popup = Open<PopupMain>();
        if (popup == null) return;
        popup.actTap = actTap;
        Present(popup);
    }

    public static void Dismiss() => Close<PopupMain>();

    public override void Init()
    {
        base.Init();
        UpdateUI();
        progressMission?.Init(DataManager.Instance.GameInfoPrefs.level);
    }

    public void UpdateUI()
    {
        itemUpgradeHero?.Init(false);
        itemUpgradeGold?.Init(false);
        if (txtLevel != null) txtLevel.text = string.Format(CultureInfo.InvariantCulture, StringKeys.battle, DataManager.Instance.GameInfoPrefs.level);
    }

    public void ButtonTap() => actTap?.Invoke();

    public void ButtonBuild() => PopupNotification.Show(StringKeys.commingSoon);

    public void ButtonSetting() => PopupSetting.Show();

    public void ButtonBadge() => PopupDailyBonus.Show();

    public void ButtonSkin() => PopupHero.Show();

    protected override void OnEnable()
    {
        base.OnEnable();
        Server.Get<OnGoldChanged>().AddListener(OnGoldChanged);
    }

    protected override void OnDisable() => Server.Get<OnGoldChanged>().RemoveListener(OnGoldChanged);

    private void OnGoldChanged(int gold) => UpdateUI();
}
