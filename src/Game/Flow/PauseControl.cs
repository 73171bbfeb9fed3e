using Engine.Core;
using Engine.Input;
using Game.Foundation;
using Game.UI;

namespace Game.Flow;

/// <summary>
/// When a run may pause and what pauses it: the pause button, P or a gamepad's Start (a
/// second press resumes), Esc with nothing else to close (through the menu navigator), and
/// the window losing its focus or being minimised (the host's pause notification). Only a
/// level on the move pauses: not the menu, not a result, not while another screen holds the
/// game still.
/// </summary>
public sealed class PauseControl : SingletonNormal<PauseControl>
{
    private readonly Action<MenuCommand> onMenu;
    private InputSystem? input;

    public PauseControl() => onMenu = OnMenu;

    public static bool CanPause
    {
        get
        {
            var mode = GameMode.Instance;
            if (mode.gameOver || PopupPause.Instance != null || World.Current.Time.timeScale == 0f) return false;
            return mode.gameState is GameState.Running or GameState.Attacking or GameState.GameFinish;
        }
    }

    /// <summary>Opens the pause panel when the run may pause; true when it did.</summary>
    public bool TryPause()
    {
        if (!CanPause) return false;
        PopupPause.Show();
        return PopupPause.Instance != null;
    }

    protected override void Start()
    {
        if (isDuplicate) return;
        input = World.Current.Input;
        input.MenuCommanded += onMenu;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (input != null) input.MenuCommanded -= onMenu;
        input = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) TryPause();
    }

    private void OnMenu(MenuCommand command)
    {
        if (command != MenuCommand.Pause) return;
        if (PopupPause.Instance != null) PopupPause.Dismiss();
        else TryPause();
    }
}
