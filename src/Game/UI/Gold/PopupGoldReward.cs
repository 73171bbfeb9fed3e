using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// Pays a fixed amount of gold the moment it opens; one rewarded video doubles the payment. It
/// closes only through its continue button, which appears two seconds (game time) after opening.
/// </summary>
public sealed class PopupGoldReward : BasePopup
{
    public const float continueDelay = 2f;

    public static PopupGoldReward? Instance => Opened<PopupGoldReward>();

    public Action? onClose;
    public GameObject? objButtonTapToContinue;
    public Button? btnVideo;
    public Text? txtGold;
    public int gold;

    public static void Show(int gold, Action? onClose)
    {
        var popup = Open<PopupGoldReward>();
        if (popup == null) return;
        popup.gold = gold;
        popup.onClose = onClose;
        Present(popup);
    }

    public static void Dismiss() => Close<PopupGoldReward>();

    /// <summary>The payment for a multiplier: gold plus the whole part of (multiply − 1) × gold.</summary>
    public int GetGold(float multiply) => gold + (int)((multiply - 1f) * gold);

    public override void Init()
    {
        base.Init();
        if (btnVideo != null) btnVideo.interactable = true;
        ShowAmount(GetGold(1f));
        objButtonTapToContinue?.SetActive(false);
        StartRoutine(Utils.delayRoutine(ShowContinue, continueDelay));
        DataManager.Instance.GameInfoPrefs.AddGold(GetGold(1f));
        AudioManager.Instance.PlayAudio_GetReward();
    }

    public void ButtonVideo() => AdsManager.Instance.ShowRewardedAd(PlacementKeys.video_daily_x2, OnVideo);

    public void ButtonTapToContinue()
    {
        Dismiss();
        onClose?.Invoke();
    }

    private void OnVideo(bool success)
    {
        if (!success) return;
        ShowAmount(GetGold(2f));
        DataManager.Instance.GameInfoPrefs.AddGold(gold);
        if (btnVideo != null) btnVideo.interactable = false;
    }

    private void ShowContinue() => objButtonTapToContinue?.SetActive(true);

    private void ShowAmount(int amount)
    {
        if (txtGold != null) txtGold.text = string.Format(CultureInfo.InvariantCulture, StringKeys.add, amount);
    }
}
