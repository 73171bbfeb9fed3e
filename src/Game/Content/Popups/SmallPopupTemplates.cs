/*
 * Builds three panels that share no layout: a tappable toast, a full-screen touch catcher and the
 * panel shown during play. Each public method creates a root without a parent, adds its popup
 * component, marks it as PANEL and returns the root object. Texts that change are created empty
 * and handed to the component, while BuildGamePlay also calls Hint to add the steering hint under
 * its root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Game.Flow;
using Game.UI;

namespace Game.Content;

/// <summary>The notice toast, the input blocker and the in-play panel.</summary>
internal static class SmallPopupTemplates
{
    /// <summary>The first level's hint low on the screen: a dim pill with the caption, and a hand that swipes over it.</summary>
    private static void Hint(Transform parent)
    {
        // The component sits on the outer node and gets the inner Content as its content, so
        // switching Content off leaves the component's own object active.
        var hint = UiKit.Node("SteerHint", parent, new Vector2(0f, 330f), new Vector2(700f, 320f), UiKit.Bottom).gameObject.AddComponent<SteerHint>();
        var content = UiKit.Stretch("Content", hint.transform);
        UiKit.Panel(content.transform, "Pill", new Vector2(0f, -80f), new Vector2(640f, 120f), Palette.Veil, 60f);
        UiKit.Label(content.transform, "Caption", SteerHint.Caption, new Vector2(0f, -80f), new Vector2(600f, 100f), 68f);
        // Finger, palm and cuff hang on this one node, so moving the hand moves them together. It
        // is added after the pill and therefore passes over it.
        var hand = UiKit.Node("Hand", content.transform, new Vector2(0f, 70f), new Vector2(120f, 170f));
        UiKit.Panel(hand.transform, "Finger", new Vector2(0f, 40f), new Vector2(42f, 110f), Palette.Skin, 21f);
        UiKit.Panel(hand.transform, "Palm", new Vector2(6f, -30f), new Vector2(104f, 96f), Palette.Skin, 40f);
        UiKit.Panel(hand.transform, "Cuff", new Vector2(6f, -86f), new Vector2(96f, 26f), Palette.Blue, 10f);
        hint.content = content.gameObject;
        hint.hand = hand.transform;
    }

    /// <summary>
    /// The toast is both the button and the part that scales: bgScale points at it, not at the
    /// full-screen root.
    /// </summary>
    public static GameObject BuildNotification()
    {
        var root = UiKit.Stretch(nameof(PopupNotification), null);
        var popup = root.gameObject.AddComponent<PopupNotification>();
        popup.popupType = PopupType.PANEL;
        popup.animShow = Ease.OutBack;
        popup.animHide = Ease.InQuad;
        popup.animDuration = 0.2f;
        var toast = UiKit.Panel(root.transform, "Toast", new Vector2(0f, 360f), new Vector2(880f, 180f), Palette.Toast, 48f);
        // The toast itself must receive touches, or the button added to it would get no taps.
        toast.raycastTarget = true;
        var ok = toast.gameObject.AddComponent<UIButton>();
        ok.isScale = false;
        ok.onClick.AddListener(popup.ButtonOk);
        popup.bgScale = toast.transform;
        popup.txtContent = UiKit.Label(toast.transform, "Content", "", Vector2.Zero, new Vector2(820f, 140f), 64f);
        return root.gameObject;
    }

    /// <summary>
    /// The root is itself the touch catcher, stretched over the screen, so input is held back for
    /// as long as the object is active.
    /// </summary>
    public static GameObject BuildBlockOperation()
    {
        var catcher = UiKit.Fill(null, nameof(PopupBlockOperation), Palette.Catcher, catchesTouches: true);
        catcher.gameObject.AddComponent<PopupBlockOperation>().popupType = PopupType.PANEL;
        return catcher.gameObject;
    }

    /// <summary>The in-play panel: the pause button at the top left, and a banner for big moments, hidden until one comes.</summary>
    public static GameObject BuildGamePlay()
    {
        var root = UiKit.Stretch(nameof(PopupGamePlay), null);
        var popup = root.gameObject.AddComponent<PopupGamePlay>();
        popup.popupType = PopupType.PANEL;
        // PauseControl.Instance is looked up at each tap, not while building, so the panel keeps
        // no reference to it.
        var pause = UiKit.Button(root.transform, "ButtonPause", new Vector2(90f, -200f), new Vector2(120f, 120f), Palette.Blue, Palette.BlueShade,
            static () => PauseControl.Instance.TryPause(), UiKit.TopLeft);
        var face = UiKit.FaceOf(pause);
        UiKit.Panel(face, "BarLeft", new Vector2(-18f, 0f), new Vector2(22f, 62f), Color.white, 6f);
        UiKit.Panel(face, "BarRight", new Vector2(18f, 0f), new Vector2(22f, 62f), Color.white, 6f);
        var banner = UiKit.Label(root.transform, "Banner", "", new Vector2(0f, 360f), new Vector2(1000f, 200f), 120f, Palette.GoldText);
        banner.outlineColor = Palette.GoldOutline;
        banner.outlineWidth = 10f;
        // Switched off only after it is fully set up; the component keeps the reference and must
        // activate the object before its text can be seen.
        banner.gameObject.SetActive(false);
        popup.txtBanner = banner;
        Hint(root.transform);
        return root.gameObject;
    }
}
