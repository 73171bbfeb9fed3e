using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The settings popup: the music and sound switches, each with its volume slider in the row
/// below, the crowd size, the reduce-motion switch, the rate button and the version line.
/// </summary>
internal static class PopupSettingTemplate
{
    public const string Title = "SETTINGS";
    public const string MusicCaption = "Music";
    public const string SoundCaption = "Sound";
    public const string CrowdCaption = "Crowd";
    public const string MotionCaption = "Reduce motion";
    public const string RateCaption = "Rate us";
    public const string OnCaption = "ON";
    public const string OffCaption = "OFF";

    private static readonly Vector2 PanelSize = new(860f, 1480f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupSetting>(PopupType.POPUP);
        ResultParts.TitledPanel(content, 0f, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);
        ScreenParts.Close(content, 0f, PanelSize, PopupSetting.Dismiss);

        popup.swapSprite_Music = Switch(content, MusicCaption, 410f, popup.ButtonMusic);
        popup.sliderMusic = Slider(content, "MusicVolume", 280f, popup.ChangeMusicVolume, popup.CommitVolumes);
        popup.swapSprite_Sound = Switch(content, SoundCaption, 145f, popup.ButtonSound);
        popup.sliderSound = Slider(content, "SoundVolume", 15f, popup.ChangeSoundVolume, popup.CommitVolumes);
        popup.txtCrowd = Choice(content, CrowdCaption, -125f, popup.ButtonCrowd);
        popup.swapSprite_Motion = Switch(content, MotionCaption, -275f, popup.ButtonReduceMotion);

        var rate = UiKit.Button(content, "ButtonRate", new Vector2(0f, -440f), new Vector2(560f, 120f), Palette.Orange, Palette.OrangeShade, popup.ButtonRate);
        ResultParts.Caption(rate, RateCaption, 66f, SpriteNames.Star);

        popup.txtVersion = UiKit.Label(content, "Version", "", new Vector2(0f, -590f), new Vector2(700f, 60f), 40f);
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

    /// <summary>A row with a track to drag, its fill and knob, and the level in percent on the right.</summary>
    private static VolumeSlider Slider(Transform parent, string name, float y, Action<float> onChanged, Action onCommitted)
    {
        var row = UiKit.Panel(parent, name, new Vector2(0f, y), new Vector2(740f, 110f), Palette.PanelInset, 50f);
        var slider = row.gameObject.AddComponent<VolumeSlider>();
        var grip = UiKit.Node("Grip", row.transform, new Vector2(-70f, 0f), new Vector2(520f, 110f));
        var catcher = grip.gameObject.AddComponent<Image>();
        catcher.color = Palette.Catcher;
        slider.grip = grip.gameObject.AddComponent<Button>();
        var track = UiKit.Panel(grip.transform, "Track", Vector2.Zero, new Vector2(460f, 26f), Palette.Slate, 13f);
        slider.track = track.rectTransform;
        var fill = UiKit.Panel(track.transform, "Fill", Vector2.Zero, new Vector2(460f, 26f), Palette.Green, 13f);
        fill.type = ImageType.Filled;
        slider.fill = fill;
        slider.knob = UiKit.Circle(track.transform, "Knob", Vector2.Zero, 70f, Color.white).rectTransform;
        slider.label = UiKit.Label(row.transform, "Level", "", new Vector2(265f, 0f), new Vector2(170f, 80f), 48f);
        slider.onChanged = onChanged;
        slider.onCommitted = onCommitted;
        return slider;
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
