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

    /// <summary>The selected hero on the Heroes button.</summary>
    public HeroPreview? heroSkin;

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
        OnHeroIDChanged(DataManager.Instance.HeroPrefs.heroIDSelected);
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
        Server.Get<OnHeroIDChanged>().AddListener(OnHeroIDChanged);
    }

    protected override void OnDisable()
    {
        Server.Get<OnGoldChanged>().RemoveListener(OnGoldChanged);
        Server.Get<OnHeroIDChanged>().RemoveListener(OnHeroIDChanged);
    }

    private void OnGoldChanged(int gold) => UpdateUI();

    private void OnHeroIDChanged(int heroID)
    {
        if (heroSkin != null && heroSkin.heroID != heroID) heroSkin.Show(heroID);
    }
}
