using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Game.UI;

namespace Game.Content;

/// <summary>The notice toast, the input blocker and the in-play panel.</summary>
internal static class SmallPopupTemplates
{
    public static GameObject BuildNotification()
    {
        var root = UiKit.Stretch(nameof(PopupNotification), null);
        var popup = root.gameObject.AddComponent<PopupNotification>();
        popup.popupType = PopupType.PANEL;
        popup.animShow = Ease.OutBack;
        popup.animHide = Ease.InQuad;
        popup.animDuration = 0.2f;
        var toast = UiKit.Panel(root.transform, "Toast", new Vector2(0f, 360f), new Vector2(880f, 180f), Palette.Toast, 48f);
        toast.raycastTarget = true;
        var ok = toast.gameObject.AddComponent<UIButton>();
        ok.isScale = false;
        ok.onClick.AddListener(popup.ButtonOk);
        popup.bgScale = toast.transform;
        popup.txtContent = UiKit.Label(toast.transform, "Content", "", Vector2.Zero, new Vector2(820f, 140f), 64f);
        return root.gameObject;
    }

    public static GameObject BuildBlockOperation()
    {
        var catcher = UiKit.Fill(null, nameof(PopupBlockOperation), Palette.Catcher, catchesTouches: true);
        catcher.gameObject.AddComponent<PopupBlockOperation>().popupType = PopupType.PANEL;
        return catcher.gameObject;
    }

    public static GameObject BuildGamePlay()
    {
        var root = UiKit.Stretch(nameof(PopupGamePlay), null);
        root.gameObject.AddComponent<PopupGamePlay>().popupType = PopupType.PANEL;
        return root.gameObject;
    }
}
