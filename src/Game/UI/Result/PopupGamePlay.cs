namespace Game.UI;

/// <summary>The panel shown while a level is played, in place of the main menu.</summary>
public sealed class PopupGamePlay : BasePopup
{
    public static PopupGamePlay? Instance => Opened<PopupGamePlay>();

    public static void Show()
    {
        var popup = Open<PopupGamePlay>();
        if (popup != null) Present(popup);
    }

    public static void Dismiss() => Close<PopupGamePlay>();
}
