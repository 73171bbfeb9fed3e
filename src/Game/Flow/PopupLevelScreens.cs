/*
 * Passes the level flow's screen requests to the popups' static methods and the gold manager,
 * holding no state; GameSetup.Register installs it as LevelScreens.Current.
 */
using Game.UI;

namespace Game.Flow;

/// <summary>The level's screens as the game's popups.</summary>
public sealed class PopupLevelScreens : ILevelScreens
{
    public void ShowMain(Action actTap) => PopupMain.Show(actTap);

    public void DismissMain() => PopupMain.Dismiss();

    public void ShowGamePlay() => PopupGamePlay.Show();

    public void DismissGamePlay() => PopupGamePlay.Dismiss();

    public void ShowWin(float multiplyGoldFinish, Action onTapContinue) => PopupWin.Show(multiplyGoldFinish, onTapContinue);

    public void DismissWin() => PopupWin.Dismiss();

    public void ShowLose(Action onTapContinue) => PopupLose.Show(onTapContinue);

    public void DismissLose() => PopupLose.Dismiss();

    public bool ShowLuckyChest(Action onClose)
    {
        PopupLuckyChest.Show(onClose);
        // Instance is read after Show to learn whether a chest opened; on null, the false makes
        // GameMode.OnWinResult show the win at once instead of waiting for onClose.
        return PopupLuckyChest.Instance != null;
    }

    public void HideGold() => GoldManager.Instance.HideGold();
}
