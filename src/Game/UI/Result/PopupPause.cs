using Game.Flow;

namespace Game.UI;

/// <summary>
/// The pause panel of a run: the game stands still (time scale 0) while it is open, and its
/// buttons resume, open the settings over it, restart the level at once, or leave for the
/// main menu. Closing it any other way (Esc) resumes too.
/// </summary>
public sealed class PopupPause : BasePopup
{
    public static PopupPause? Instance => Opened<PopupPause>();

    private float resumeScale = 1f;

    /// <summary>Opens the panel and stops the game, remembering the pace to come back to (slow motion stays slow).</summary>
    public static void Show()
    {
        if (Instance != null) return;
        var scale = Engine.Core.World.Current.Time.timeScale;
        var popup = Open<PopupPause>();
        if (popup == null) return;
        popup.resumeScale = scale > 0f ? scale : 1f;
        GameManager.Instance.ChangeTimeScale(0f);
        Present(popup);
    }

    public static void Dismiss()
    {
        var popup = Instance;
        if (popup == null) return;
        GameManager.Instance.ChangeTimeScale(popup.resumeScale);
        Close<PopupPause>();
    }

    public void ButtonResume() => Dismiss();

    public void ButtonSettings() => PopupSetting.Show();

    public void ButtonRestart()
    {
        Dismiss();
        GameMode.Instance.Restart(startAtOnce: true);
    }

    public void ButtonMainMenu()
    {
        Dismiss();
        GameMode.Instance.Restart(startAtOnce: false);
    }
}
