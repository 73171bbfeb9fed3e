namespace Game.UI;

/// <summary>Whether a popup is modal (dimming mask and close mask behind it) or a full-screen panel (no masks).</summary>
public enum PopupType
{
    POPUP = 0,
    PANEL = 1,
}
