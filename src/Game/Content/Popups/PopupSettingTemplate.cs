using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>The settings popup: the music and sound switches, the crowd size, the rate button and the version line.</summary>
internal static class PopupSettingTemplate
{
    public const string Title = "SETTINGS";
    public const string MusicCaption = "Music";
    public const string SoundCaption = "Sound";
    public const string CrowdCaption = "Crowd";
    public const string RateCaption = "Rate us";
    public const string OnCaption = "ON";
    public const string OffCaption = "OFF";

    private static readonly Vector2 PanelSize = new(860f, 940f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupSetting>(PopupType.POPUP);
        ResultParts.TitledPanel(content, 0f, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);
        ScreenParts.Close(content, 0f, PanelSize, PopupSetting.Dismiss);

        popup.swapSprite_Music = Switch(content, MusicCaption, 180f, popup.ButtonMusic);
        popup.swapSprite_Sound = Switch(content, SoundCaption, 40f, popup.ButtonSound);
        popup.txtCrowd = Choice(content, CrowdCaption, -100f, popup.ButtonCrowd);

        var rate = UiKit.Button(content, "ButtonRate", new Vector2(0f, -250f), new Vector2(560f, 120f), Palette.Orange, Palette.OrangeShade, popup.ButtonRate);
        ResultParts.Caption(rate, RateCaption, 66f, SpriteNames.Star);

        popup.txtVersion = UiKit.Label(content, "Version", "", new Vector2(0f, -390f), new Vector2(700f, 60f), 40f);
        return popup.gameObject;
    }

    /// <summary>A row with its caption on the left and an on/off switch on the right.</summary>
    private static SwapSprite_2 Switch(Transform parent, string caption, float y, Action onClick)
    {
        var row = UiKit.Panel(parent, caption, new Vector2(0f, y), new Vector2(740f, 140f), Palette.PanelInset, 50f);
        UiKit.Label(row.transform, "Caption", caption, new Vector2(-160f, 0f), new Vector2(360f, 100f), 66f, alignment: TextAlignment.MiddleLeft);
        var button = UiKit.Node("Switch", row.transform, new Vector2(200f, 0f), new Vector2(260f, 110f));
        var catcher = button.gameObject.AddComponent<Image>();
        catcher.color = Palette.Catcher;
        button.gameObject.AddComponent<UIButton>().onClick.AddListener(onClick);
        var swap = button.gameObject.AddComponent<SwapSprite_2>();
        swap.objOn = Face(button.transform, OnCaption, Palette.Green, 60f);
        swap.objOff = Face(button.transform, OffCaption, Palette.Slate, -60f);
        return swap;
    }

    /// <summary>A row with its caption on the left and, on the right, a pill showing the current choice that moves on when tapped.</summary>
    private static Text Choice(Transform parent, string caption, float y, Action onClick)
    {
        var row = UiKit.Panel(parent, caption, new Vector2(0f, y), new Vector2(740f, 140f), Palette.PanelInset, 50f);
        UiKit.Label(row.transform, "Caption", caption, new Vector2(-160f, 0f), new Vector2(360f, 100f), 66f, alignment: TextAlignment.MiddleLeft);
        var button = UiKit.Node("Choice", row.transform, new Vector2(200f, 0f), new Vector2(260f, 110f));
        var catcher = button.gameObject.AddComponent<Image>();
        catcher.color = Palette.Catcher;
        button.gameObject.AddComponent<UIButton>().onClick.AddListener(onClick);
        var pill = UiKit.Panel(button.transform, "Face", Vector2.Zero, new Vector2(260f, 110f), Palette.Slate, 55f);
        return UiKit.Label(pill.transform, "Value", "", Vector2.Zero, new Vector2(240f, 90f), 56f);
    }

    /// <summary>One state of a switch: a pill of its colour with the knob on one side and the caption on the other.</summary>
    private static GameObject Face(Transform parent, string caption, Color color, float knobX)
    {
        var pill = UiKit.Panel(parent, caption, Vector2.Zero, new Vector2(260f, 110f), color, 55f);
        UiKit.Circle(pill.transform, "Knob", new Vector2(knobX, 0f), 90f, Color.white);
        UiKit.Label(pill.transform, "Caption", caption, new Vector2(-knobX * 0.8f, 0f), new Vector2(130f, 80f), 50f);
        return pill.gameObject;
    }
}
