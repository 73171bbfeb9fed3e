using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// One day of the daily bonus calendar: its caption ("To Day" for today's), its reward, and
/// the locked, claimable or claimed look. Claiming pays gold through the gold reward popup, or
/// gives the free hero through the hero reward popup.
/// </summary>
public sealed class ItemDayBonus : Behaviour
{
    public GameObject? objClickToClaim;
    public Text? txtDay;
    public Text? txtDay2;
    public Text? txtNumberReward;
    public GameObject? objLocked;
    public GameObject? objUnlocked;
    public GameObject? objBgHighlight;
    public Button? btnClaim;
    public GameObject? bgAll;

    /// <summary>The reward's picture for a gold day and for a hero day.</summary>
    public GameObject? objGold;
    public HeroPreview? heroIcon;

    /// <summary>The name of the hero a hero day gives (empty on a gold day).</summary>
    public Text? txtRewardName;

    public PopupDailyBonus? PopupDailyBonus;
    public DB_DailyBonus_Model? dailyBonus_Model;
    public DayBonus? dayBonus;
    public int id;

    public void Init(PopupDailyBonus popupDailyBonus, int id, DB_DailyBonus_Model model, DayBonus dayBonus)
    {
        PopupDailyBonus = popupDailyBonus;
        this.id = id;
        dailyBonus_Model = model;
        this.dayBonus = dayBonus;
        UpdateUI();
    }

    /// <summary>
    /// Claims the day's reward. Only the day waiting to be claimed pays: a claimed day, and a
    /// day not reached yet, do nothing.
    /// </summary>
    public void ButtonClaim()
    {
        if (dayBonus == null || dailyBonus_Model == null || dayBonus.rewardState != RewardState.UNLOCKED) return;
        var (heroDay, amount) = Reward(dailyBonus_Model);
        if (heroDay)
        {
            var hero = DataConnector.Instance.DB_DailyBonus.GetHeroFree();
            DataManager.Instance.HeroPrefs.Unlock(hero);
            PopupHeroReward.Show(hero, null);
        }
        else
        {
            PopupGoldReward.Show(amount, null);
        }
        dayBonus.OnClaim();
        UpdateUI();
        PopupDailyBonus?.UpdateUI_Button();
    }

    /// <summary>
    /// What the day pays: a hero day gives the free hero, or, when that hero is owned already
    /// and the day not yet claimed, the hero's price in gold instead.
    /// </summary>
    public (bool hero, int amount) Reward(DB_DailyBonus_Model model)
    {
        var reward = model.GetReward();
        if (reward.rewardType != CurrencyType.Hero) return (false, reward.number);
        var hero = DataConnector.Instance.DB_DailyBonus.GetHeroFree();
        if (dayBonus is { rewardState: RewardState.CLAIMED } || !DataManager.Instance.HeroPrefs.Unlocked(hero)) return (true, reward.number);
        var heroes = DataConnector.Instance.DB_Hero;
        return (false, heroes.GetPriceUnlockHero(heroes.GetModel(hero).rarityType));
    }

    private string RewardName(DB_DailyBonus_Model model, int hero)
    {
        if (model.GetReward().rewardType != CurrencyType.Hero) return "";
        var name = DataConnector.Instance.DB_Hero.GetModel(hero).heroName;
        return Reward(model).hero ? name : string.Format(CultureInfo.InvariantCulture, StringKeys.heroOwned, name);
    }

    public void UpdateUI()
    {
        if (dayBonus == null || dailyBonus_Model == null) return;
        var look = DayCellLook.Of(dayBonus.rewardState);
        objUnlocked?.SetActive(look.unlockedShown);
        objLocked?.SetActive(look.lockedShown);
        objBgHighlight?.SetActive(look.highlightShown);
        if (look.clickToClaimShown is { } hint) objClickToClaim?.SetActive(hint);
        if (btnClaim != null) btnClaim.interactable = look.claimEnabled;
        var caption = dayBonus.toDay ? StringKeys.toDay : dailyBonus_Model.name;
        if (txtDay != null) txtDay.text = caption;
        if (txtDay2 != null) txtDay2.text = caption;
        var (heroDay, amount) = Reward(dailyBonus_Model);
        if (txtNumberReward != null) txtNumberReward.text = amount.ToString(CultureInfo.InvariantCulture);
        var hero = DataConnector.Instance.DB_DailyBonus.GetHeroFree();
        objGold?.SetActive(!heroDay);
        if (txtRewardName != null) txtRewardName.text = RewardName(dailyBonus_Model, hero);
        if (heroIcon == null) return;
        heroIcon.gameObject.SetActive(heroDay);
        if (heroDay) heroIcon.Show(hero);
    }
}
