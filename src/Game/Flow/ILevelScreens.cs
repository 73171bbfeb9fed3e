namespace Game.Flow;

/// <summary>The screens the level flow opens and closes: the main menu, the in-game screen, the results, the lucky chest.</summary>
public interface ILevelScreens
{
    /// <summary>Opens the main menu; its tap-to-play button calls actTap.</summary>
    void ShowMain(Action actTap);

    void DismissMain();

    void ShowGamePlay();

    void DismissGamePlay();

    void ShowWin(float multiplyGoldFinish, Action onTapContinue);

    void DismissWin();

    void ShowLose(Action onTapContinue);

    void DismissLose();

    /// <summary>Opens the lucky chest, which calls onClose when it closes; false when the game has no lucky chest screen.</summary>
    bool ShowLuckyChest(Action onClose);

    /// <summary>Hides every gold coin still flying.</summary>
    void HideGold();
}
