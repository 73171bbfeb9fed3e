using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>Pieces the result and reward popups share: the popup root, the panel and the reward row.</summary>
internal static class ResultParts
{
    /// <summary>A full-screen popup root with its content (the part that scales in and out) and the popup component.</summary>
    public static (T popup, Transform content) Root<T>(PopupType type) where T : BasePopup, new()
    {
        var root = UiKit.Stretch(typeof(T).Name, null);
        var popup = root.gameObject.AddComponent<T>();
        popup.popupType = type;
        popup.animShow = Engine.Tweens.Ease.OutBack;
        popup.animHide = Engine.Tweens.Ease.InQuad;
        var content = UiKit.Stretch("Content", root.transform);
        popup.bgScale = content.transform;
        return (popup, content.transform);
    }

    /// <summary>A framed panel: a dark rim, the body and a lighter band along its top.</summary>
    public static void Panel(Transform parent, float y, Vector2 size)
    {
        UiKit.Panel(parent, "Rim", new Vector2(0f, y - 10f), size + new Vector2(24f, 36f), Palette.PanelRim, 64f);
        UiKit.Panel(parent, "Body", new Vector2(0f, y), size, Palette.PanelBody, 54f);
        UiKit.Panel(parent, "Band", new Vector2(0f, y + size.Y * 0.5f - 70f), new Vector2(size.X - 40f, 110f), Palette.PanelGlow, 40f);
    }

    /// <summary>How far above its panel's top edge a title ribbon's centre stands.</summary>
    public const float RibbonRise = 20f;

    /// <summary>A framed panel with its title ribbon over its top edge. Answers the ribbon.</summary>
    public static RectTransform TitledPanel(Transform parent, float y, Vector2 size, string caption, Color color, Color shade)
    {
        Panel(parent, y, size);
        return UiKit.Ribbon(parent, caption, y + size.Y * 0.5f + RibbonRise, size.X, color, shade);
    }

    public static readonly Vector2 ContinueSize = new(520f, 140f);
    public const float ContinueFontSize = 74f;

    /// <summary>Room between a panel's rim and the continue button under it.</summary>
    public const float ContinueGap = 50f;

    /// <summary>The green button that moves on, the same size in every popup, a little under the panel.</summary>
    public static UIButton ContinueButton(Transform parent, string name, float panelY, Vector2 panelSize, string caption, Action onClick)
    {
        // The rim reaches 28 below the body (see Panel).
        var y = panelY - panelSize.Y * 0.5f - 28f - ContinueGap - ContinueSize.Y * 0.5f;
        var button = UiKit.Button(parent, name, new Vector2(0f, y), ContinueSize, Palette.Green, Palette.GreenShade, onClick);
        Caption(button, caption, ContinueFontSize);
        return button;
    }

    /// <summary>The reward row: a caption over a coin and the counted amount. Answers the row, its label and its coin.</summary>
    public static (Transform row, Text amount, Transform coin) RewardRow(Transform parent, float y, string caption)
    {
        var row = UiKit.Node("Gold", parent, new Vector2(0f, y), new Vector2(820f, 260f)).transform;
        UiKit.Panel(row, "Well", new Vector2(0f, -30f), new Vector2(640f, 170f), Palette.PanelInset, 60f);
        UiKit.Label(row, "Caption", caption, new Vector2(0f, 92f), new Vector2(600f, 70f), 52f);
        var coin = UiKit.Icon(row, SpriteNames.Coin, new Vector2(-200f, -30f), 140f);
        var amount = UiKit.Label(row, "Amount", "0", new Vector2(70f, -30f), new Vector2(400f, 150f), 124f, Palette.GoldText);
        amount.outlineColor = Palette.GoldOutline;
        return (row, amount, coin.transform);
    }

    /// <summary>Three stars over a title ribbon, the middle one raised.</summary>
    public static void Stars(Transform ribbon, bool lit)
    {
        for (var i = -1; i <= 1; i++)
        {
            var star = UiKit.Icon(ribbon, SpriteNames.Star, new Vector2(i * 190f, i == 0 ? 190f : 140f), i == 0 ? 190f : 150f);
            star.transform.localEulerAngles = new Vector3(0f, 0f, -i * 12f);
            if (!lit) star.material = UIMaterial.Grey;
            star.transform.SetAsFirstSibling();
        }
    }

    private const float CaptionGap = 8f;

    /// <summary>A button caption with an optional icon to its left.</summary>
    public static Text Caption(Button button, string text, float fontSize, string? icon = null)
    {
        var face = UiKit.FaceOf(button);
        var size = button.rectTransform.sizeDelta;
        if (icon == null) return UiKit.Label(face, "Caption", text, Vector2.Zero, size - new Vector2(40f, 30f), fontSize);
        var iconSize = size.Y * 0.7f;
        var iconX = -size.X * 0.5f + size.Y * 0.55f;
        UiKit.Icon(face, icon, new Vector2(iconX, 2f), iconSize);
        // The caption takes all the face right of the icon, so a short button keeps a readable caption.
        var left = iconX + iconSize * 0.5f + CaptionGap;
        var right = size.X * 0.5f - 2f * CaptionGap;
        return UiKit.Label(face, "Caption", text, new Vector2((left + right) * 0.5f, 0f), new Vector2(right - left, size.Y - 30f), fontSize);
    }
}
