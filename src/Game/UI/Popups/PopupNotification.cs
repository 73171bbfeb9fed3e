using Engine.Routines;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// A one-line notice ("Not enough Gold!", "Video not available!") that hides itself after one
/// second of real time, also while the game is paused. A second notice replaces the text and
/// restarts the second.
/// </summary>
public sealed class PopupNotification : BasePopup
{
    public const float showSeconds = 1f;

    public static PopupNotification? Instance => Opened<PopupNotification>();

    public string content = "";
    public Text? txtContent;

    private RoutineHandle timer;

    public static void Show(string content)
    {
        var popup = Open<PopupNotification>();
        if (popup == null) return;
        popup.content = content;
        Present(popup);
    }

    public static void Dismiss() => Close<PopupNotification>();

    public override void Init()
    {
        base.Init();
        StopRoutine(timer);
        if (txtContent != null) txtContent.text = content;
        if (gameObject.activeInHierarchy) timer = StartRoutine(Utils.delayRoutineRealtime(Dismiss, showSeconds));
        else Dismiss();
    }

    public void ButtonOk() => Dismiss();
}
