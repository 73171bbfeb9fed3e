using Engine.Core;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// The lucky chest after a won level with a key: three closed chests hide 100, 200 and 300
/// gold, dealt anew at every opening. The key opens one chest of the player's choice; after
/// that every closed chest offers a rewarded video, and the close button appears.
/// </summary>
public sealed class PopupLuckyChest : BasePopup
{
    public const int missingChestGold = 100;

    public static PopupLuckyChest? Instance => Opened<PopupLuckyChest>();

    public Action? onClose;
    public ItemLuckyChest[] itemLuckyChests = [];
    public GameObject? btnColse;

    /// <summary>The line over the chests: what the key does, then what a video does once the key is spent.</summary>
    public Engine.UI.Text? txtHint;

    public const string keyHint = "Your key opens one chest!";

    /// <summary>The key has not been spent on a chest yet.</summary>
    public bool isFreeOpen;

    public readonly List<int> lstGoldReward = [100, 200, 300];

    public static void Show(Action? onClose)
    {
        var popup = Open<PopupLuckyChest>();
        if (popup == null) return;
        popup.onClose = onClose;
        Present(popup);
    }

    public static void Dismiss() => Close<PopupLuckyChest>();

    public override void Init()
    {
        base.Init();
        isFreeOpen = true;
        btnColse?.SetActive(false);
        if (txtHint != null) txtHint.text = keyHint;
        Helper.Shuffle(lstGoldReward);
        for (var i = 0; i < itemLuckyChests.Length; i++) itemLuckyChests[i].Init(this, i, GetGold(i), true);
    }

    public void ButtonClose()
    {
        Dismiss();
        onClose?.Invoke();
    }

    public bool IsFreeOpen() => isFreeOpen;

    /// <summary>Spends the key when it is still there; false once it has been spent.</summary>
    public bool SetOpenFree()
    {
        if (!isFreeOpen) return false;
        isFreeOpen = false;
        return true;
    }

    /// <summary>The amount of chest id; a chest beyond the amounts gets 100.</summary>
    public int GetGold(int id)
    {
        if (id >= 0 && id < lstGoldReward.Count) return lstGoldReward[id];
        Deb.Log("CheckList");
        return missingChestGold;
    }

    /// <summary>A chest opened: the key is spent, the gold paid, the other chests offer videos and the popup may close.</summary>
    public void OnClaimReward(int gold)
    {
        isFreeOpen = false;
        DataManager.Instance.GameInfoPrefs.AddGold(gold);
        for (var i = 0; i < itemLuckyChests.Length; i++)
        {
            var chest = itemLuckyChests[i];
            chest.Init(this, chest.id, chest.gold, false);
        }
        btnColse?.SetActive(true);
        if (txtHint != null) txtHint.text = StringKeys.keyMoreChests;
        AudioManager.Instance.PlayAudio_GetReward();
    }
}
