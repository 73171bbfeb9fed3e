/*
 * Stands in for the level screens in flow tests by writing each show and dismiss call into one
 * shared list, so a test can check the order of moves. Show calls that take a callback also store
 * it, and a test presses the button by invoking the stored one.
 */
using Game.Flow;

namespace Game.Tests.Flow;

/// <summary>Level screens that record what the flow opens and close when told; their buttons are pressed by the test.</summary>
internal sealed class RecordingScreens : ILevelScreens
{
    /// <summary>
    /// Closings carry a leading minus: showing and dismissing the win screen leaves "Win", "-Win".
    /// </summary>
    public readonly List<string> opened = new();
    public Action? mainTap;
    public Action? winContinue;
    public Action? loseContinue;
    public Action? chestClose;
    public float winMultiplier;

    /// <summary>Whether the game has a lucky chest screen.</summary>
    public bool hasLuckyChest { get; set; }

    public void ShowMain(Action actTap)
    {
        opened.Add("Main");
        mainTap = actTap;
    }

    public void DismissMain() => opened.Add("-Main");

    public void ShowGamePlay() => opened.Add("GamePlay");

    public void DismissGamePlay() => opened.Add("-GamePlay");

    public void ShowWin(float multiplyGoldFinish, Action onTapContinue)
    {
        opened.Add("Win");
        winMultiplier = multiplyGoldFinish;
        winContinue = onTapContinue;
    }

    public void DismissWin() => opened.Add("-Win");

    public void ShowLose(Action onTapContinue)
    {
        opened.Add("Lose");
        loseContinue = onTapContinue;
    }

    public void DismissLose() => opened.Add("-Lose");

    public bool ShowLuckyChest(Action onClose)
    {
        // A refusal leaves the list and chestClose untouched.
        if (!hasLuckyChest) return false;
        opened.Add("LuckyChest");
        chestClose = onClose;
        return true;
    }

    public void HideGold() => opened.Add("HideGold");

    /// <summary>
    /// Matches the whole entry, so "-Win" is not counted under "Win".
    /// </summary>
    public int Count(string screen) => opened.Count(s => s == screen);
}
