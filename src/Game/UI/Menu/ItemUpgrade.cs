using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// An upgrade card of the main menu. It is bought with gold while the player can pay for its
/// level; right after a gold purchase whose next level is out of reach it offers that level
/// once for a rewarded video instead; otherwise it is greyed out and does not react.
/// </summary>
public abstract class ItemUpgrade : Behaviour
{
    public Image? imgBG;
    public Button? btnUpgrade;
    public GameObject? objUpgradeVideo;
    public GameObject? objUpgradeGold;
    public Text? txtPrice;
    public Text? txtLevel;
    public UIMaterial matGray = UIMaterial.Grey;

    /// <summary>Images that turn grey on a disabled card; entries may be empty.</summary>
    public List<Image?> lstUI = new();

    /// <summary>Background colours of an enabled and a disabled card (colours stand in for the card pictures).</summary>
    public Color bgEnable;
    public Color bgDisable;

    public GameObject? objCollectActive;
    public GameObject? objCollectInActive;

    /// <summary>The button currently stands for a video upgrade.</summary>
    public bool isVideo;

    /// <summary>The table entry of the card's current level; none before the first refresh.</summary>
    public DB_Upgrade_Model? DB_Upgrade_Model;

    /// <summary>The card's saved upgrade level.</summary>
    protected abstract int savedLevel { get; }

    protected abstract DB_Upgrade table { get; }

    /// <summary>The advert placement of a video upgrade.</summary>
    protected abstract string placement { get; }

    /// <summary>Raises the saved level by one.</summary>
    protected abstract void Raise();

    /// <summary>The price shown for a level.</summary>
    protected abstract int PriceLabel(int level);

    /// <summary>Refreshes the card for the saved level; isShowVideo lets an unaffordable level be offered for a video.</summary>
    public void Init(bool isShowVideo)
    {
        var model = table.GetModel(savedLevel);
        DB_Upgrade_Model = model;
        UpdateInfo(model);
        if (DataManager.Instance.GameInfoPrefs.EnoughGold(model.price))
        {
            UpgradeEnable(true);
            ShowButtonGold(true);
            ShowButtonVideo(false);
            return;
        }
        ShowButtonGold(!isShowVideo);
        ShowButtonVideo(isShowVideo);
        UpgradeEnable(isShowVideo);
    }

    public virtual void UpdateInfo(DB_Upgrade_Model model)
    {
        if (txtLevel != null) txtLevel.text = string.Format(CultureInfo.InvariantCulture, StringKeys.level, model.level);
        if (txtPrice != null) txtPrice.text = PriceLabel(model.level).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the next level: for a video, or for gold (paid before the level rises, so a failed payment gives nothing).</summary>
    public virtual void ButtonUpgrade()
    {
        var model = DB_Upgrade_Model;
        if (model == null) return;
        if (isVideo)
        {
            AdsManager.Instance.ShowRewardedAd(placement, OnVideoUpgrade);
            return;
        }
        if (!DataManager.Instance.GameInfoPrefs.SubGold(model.price)) return;
        Raise();
        Init(true);
        AudioManager.Instance.PlayAudio_Upgrade();
    }

    public void UpgradeEnable(bool value)
    {
        if (imgBG != null) imgBG.color = value ? bgEnable : bgDisable;
        for (var i = 0; i < lstUI.Count; i++)
        {
            var image = lstUI[i];
            if (image != null) image.material = value ? UIMaterial.Default : matGray;
        }
        if (btnUpgrade != null) btnUpgrade.enabled = value;
        objCollectActive?.SetActive(value);
        objCollectInActive?.SetActive(!value);
    }

    public void ShowButtonGold(bool value) => objUpgradeGold?.SetActive(value);

    public void ShowButtonVideo(bool value)
    {
        objUpgradeVideo?.SetActive(value);
        isVideo = value;
    }

    private void OnVideoUpgrade(bool success)
    {
        if (!success) return;
        Raise();
        Init(false);
        AudioManager.Instance.PlayAudio_Upgrade();
    }
}
