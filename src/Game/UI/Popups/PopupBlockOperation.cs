namespace Game.UI;

/// <summary>Covers the screen and catches every touch while an asynchronous step runs; its caller dismisses it.</summary>
public sealed class PopupBlockOperation : BasePopup
{
    public static PopupBlockOperation? Instance => Opened<PopupBlockOperation>();

    public static void Show()
    {
        var popup = Open<PopupBlockOperation>();
        if (popup != null) Present(popup);
    }

    public static void Dismiss() => Close<PopupBlockOperation>();
}
