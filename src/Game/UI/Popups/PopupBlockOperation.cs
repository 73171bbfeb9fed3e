namespace Game.UI;

/// <summary>Covers the screen and catches every touch while an asynchronous step runs; its caller dismisses it.</summary>
public sealed class PopupBlockOperation : BasePopup
{
    public static PopupBlockOperation? Instance;

    public static void Show()
    {
        var popup = Open(ref Instance);
        if (popup != null) Present(popup);
    }

    public static void Dismiss() => Close(ref Instance);
}
