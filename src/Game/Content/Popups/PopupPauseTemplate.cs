/*
 * Builds the pause popup's object tree in code and returns its root object. Build takes the root
 * and its scaling content from ResultParts, draws the titled panel into that content, then has Row
 * add each button, wired straight to a method of the PopupPause component. The panel goes in first
 * because later siblings lie over earlier ones.
 */
using System.Numerics;
using Engine.Core;
using Game.UI;

namespace Game.Content;

/// <summary>The pause panel: four buttons down a titled panel.</summary>
internal static class PopupPauseTemplate
{
    public const string Title = "PAUSED";
    public const string ResumeCaption = "Resume";
    public const string SettingsCaption = "Settings";
    public const string RestartCaption = "Restart level";
    public const string MainMenuCaption = "Main menu";

    private static readonly Vector2 PanelSize = new(820f, 900f);
    private static readonly Vector2 ButtonSize = new(600f, 150f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupPause>(PopupType.POPUP);
        ResultParts.TitledPanel(content, 0f, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);
        // Rows are 150 high and step down by 180, leaving gaps of 30; the last ends at -365,
        // inside the panel's foot at -450.
        Row(content, "ButtonResume", ResumeCaption, 250f, Palette.Green, Palette.GreenShade, popup.ButtonResume);
        Row(content, "ButtonSettings", SettingsCaption, 70f, Palette.Blue, Palette.BlueShade, popup.ButtonSettings);
        Row(content, "ButtonRestart", RestartCaption, -110f, Palette.Orange, Palette.OrangeShade, popup.ButtonRestart);
        Row(content, "ButtonMainMenu", MainMenuCaption, -290f, Palette.Slate, Palette.SlateShade, popup.ButtonMainMenu);
        return popup.gameObject;
    }

    private static void Row(Transform parent, string name, string caption, float y, Color face, Color shade, Action onClick)
    {
        var button = UiKit.Button(parent, name, new Vector2(0f, y), ButtonSize, face, shade, onClick);
        ResultParts.Caption(button, caption, 70f);
    }
}
