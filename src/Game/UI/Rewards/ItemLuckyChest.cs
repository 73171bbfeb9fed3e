/*
 * Tracks whether one chest has been claimed and reports its gold to the owning popup, by key or by
 * rewarded video. Init must run first, since it supplies the popup and amount; both buttons then
 * lead to SetClaim. The visuals are redrawn only through Init.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>One chest of the lucky chest: opened with the key while it lasts, afterwards with a rewarded video.</summary>
public sealed class ItemLuckyChest : Behaviour
{
    public PopupLuckyChest? popupLuckyChest;
    public int id;
    public int gold;
    public bool claimed;

    public GameObject? objButtonVideo;
    public GameObject? objButtonKey;
    public GameObject? objTick;
    public GameObject? objBoxOpen;
    public GameObject? objBoxClose;
    public Text? txtGold;

    private readonly Action<bool> onVideo;

    public ItemLuckyChest() => onVideo = OnVideo;

    /// <summary>Deals the chest its amount; with reset it is closed again.</summary>
    public void Init(PopupLuckyChest popupLuckyChest, int id, int gold, bool resetClaimed)
    {
        this.popupLuckyChest = popupLuckyChest;
        this.id = id;
        this.gold = gold;
        // Without a reset the claimed state survives, so Init can also redraw an opened chest.
        if (resetClaimed) claimed = false;
        Refresh();
    }

    public void ButtonKey()
    {
        // SetOpenFree is asked last, so a claimed chest never reaches it; false leaves the chest
        // closed.
        if (claimed || popupLuckyChest == null || !popupLuckyChest.SetOpenFree()) return;
        SetClaim();
    }

    public void ButtonVideo()
    {
        if (claimed) return;
        AdsManager.Instance.ShowRewardedAd(PlacementKeys.video_open_chest, onVideo);
    }

    public void SetClaim()
    {
        // Set before the popup is told, so an Init made during that call already draws the chest
        // open.
        claimed = true;
        popupLuckyChest?.OnClaimReward(gold);
    }

    private void OnVideo(bool success)
    {
        // Checked again because the chest may have been claimed since the video was requested.
        if (success && !claimed) SetClaim();
    }

    private void Refresh()
    {
        // With no popup the key counts as spent, so an unclaimed chest offers the video.
        var keyLeft = popupLuckyChest != null && popupLuckyChest.IsFreeOpen();
        objButtonKey?.SetActive(!claimed && keyLeft);
        objButtonVideo?.SetActive(!claimed && !keyLeft);
        objTick?.SetActive(claimed);
        objBoxOpen?.SetActive(claimed);
        objBoxClose?.SetActive(!claimed);
        if (txtGold != null) txtGold.text = gold.ToString(CultureInfo.InvariantCulture);
    }
}
