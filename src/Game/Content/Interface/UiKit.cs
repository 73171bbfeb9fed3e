using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.UI;
using Color = Engine.Core.Color;

namespace Game.Content;

/// <summary>
/// Builders of the interface's common pieces, in canvas units of the 1080 x 1920 reference.
/// Positions are from the anchor (the parent's centre unless given), y up.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static RectTransform Node(string name, Transform? parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rt = RectTransform.Create(name, parent);
        var a = anchor ?? Centre;
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Stretch(string name, Transform? parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.StretchToParent();
        return rt;
    }

    public static Image Panel(Transform? parent, string name, Vector2 position, Vector2 size, Color color, float radius, Vector2? anchor = null)
    {
        var image = Node(name, parent, position, size, anchor).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A full-size image over its parent.</summary>
    public static Image Fill(Transform? parent, string name, Color color, bool catchesTouches)
    {
        var image = Stretch(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesTouches;
        return image;
    }

    /// <summary>A disc of colour (the disc picture tinted).</summary>
    public static Image Circle(Transform parent, string name, Vector2 position, float diameter, Color color)
    {
        var image = Panel(parent, name, position, new Vector2(diameter, diameter), color, diameter * 0.5f);
        image.sprite = new Sprite(SpriteNames.Disc);
        return image;
    }

    public static Image Icon(Transform? parent, string sprite, Vector2 position, float size, Vector2? anchor = null)
    {
        var image = Panel(parent, sprite, position, new Vector2(size, size), Color.white, 0f, anchor);
        image.sprite = new Sprite(sprite);
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null,
        TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        var label = Node(name, parent, position, size, anchor).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Palette.Text;
        label.alignment = alignment;
        label.bold = true;
        label.outline = true;
        label.outlineColor = Palette.Outline;
        label.outlineWidth = Math.Max(3f, fontSize * 0.06f);
        label.bestFit = true;
        label.minFontSize = fontSize * 0.5f;
        return label;
    }

    /// <summary>
    /// A raised button: a darker base under a face lifted by a few units, so it reads as
    /// pressable. The returned button's object carries the base image; the face is its child.
    /// </summary>
    public static UIButton Button(Transform parent, string name, Vector2 position, Vector2 size, Color face, Color shade, Action? onClick, Vector2? anchor = null)
    {
        var root = Node(name, parent, position, size, anchor);
        var radius = Math.Min(size.Y * 0.3f, 44f);
        var baseImage = root.gameObject.AddComponent<Image>();
        baseImage.color = shade;
        baseImage.cornerRadius = radius;
        var lift = Math.Min(12f, size.Y * 0.08f);
        var faceImage = Panel(root.transform, "Face", new Vector2(0f, lift * 0.5f), size - new Vector2(0f, lift), face, radius);
        Panel(faceImage.transform, "Shine", new Vector2(0f, (size.Y - lift) * 0.25f), new Vector2(size.X - radius * 1.2f, (size.Y - lift) * 0.3f), Color.white.WithAlpha(0.18f), radius * 0.5f);
        var button = root.gameObject.AddComponent<UIButton>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The face of a button, where its caption and icons go.</summary>
    public static Transform FaceOf(Button button) => button.transform.Find("Face") ?? button.transform;

    /// <summary>A counter of the player's gold in a dark pill, anchored at the top right; its coin is where flying coins land.</summary>
    public static (GoldValidate counter, Transform coin) GoldCounter(Transform parent)
    {
        var pill = Panel(parent, "GoldCounter", new Vector2(-200f, -96f), new Vector2(330f, 104f), Palette.Pill, 52f, TopRight);
        var coin = Icon(pill.transform, SpriteNames.Coin, new Vector2(-118f, 0f), 112f);
        var number = Label(pill.transform, "Gold", "0", new Vector2(34f, 0f), new Vector2(220f, 90f), 62f, Palette.GoldText);
        number.outlineColor = Palette.GoldOutline;
        var counter = number.gameObject.AddComponent<GoldValidate>();
        counter.txtNumber = number;
        return (counter, coin.transform);
    }

    /// <summary>How far a ribbon's folded ends hang below its centre, and how tall they are.</summary>
    public const float RibbonEndDrop = 26f;
    public const float RibbonEndHeight = 130f;
    private const float RibbonEndWidth = 150f;

    /// <summary>
    /// A title ribbon across a panel of the given width: a bar with folded ends whose outer
    /// edges stand just inside the panel's rim, so every popup's title sits alike, and a big caption.
    /// </summary>
    public static RectTransform Ribbon(Transform parent, string caption, float y, float panelWidth, Color color, Color shade)
    {
        var bar = panelWidth - 140f;
        var root = Node("Titles", parent, new Vector2(0f, y), new Vector2(bar + RibbonEndWidth, 190f));
        Panel(root.transform, "EndLeft", new Vector2(-bar * 0.5f, -RibbonEndDrop), new Vector2(RibbonEndWidth, RibbonEndHeight), shade, 18f);
        Panel(root.transform, "EndRight", new Vector2(bar * 0.5f, -RibbonEndDrop), new Vector2(RibbonEndWidth, RibbonEndHeight), shade, 18f);
        Panel(root.transform, "Bar", new Vector2(0f, -8f), new Vector2(bar, 170f), shade, 34f);
        Panel(root.transform, "Face", new Vector2(0f, 4f), new Vector2(bar, 160f), color, 34f);
        Label(root.transform, "Caption", caption, new Vector2(0f, 6f), new Vector2(bar - 40f, 150f), 104f);
        return root;
    }

    /// <summary>A person made of a round head and a rounded body, for hero pictures.</summary>
    public static RectTransform Hero(Transform parent, Vector2 position, float height, Color body, List<Image?>? greyable = null)
    {
        var root = Node("Hero", parent, position, new Vector2(height * 0.7f, height));
        var torso = Panel(root.transform, "Body", new Vector2(0f, -height * 0.2f), new Vector2(height * 0.62f, height * 0.56f), body, height * 0.22f);
        var head = Circle(root.transform, "Head", new Vector2(0f, height * 0.28f), height * 0.4f, Palette.Skin);
        greyable?.Add(torso);
        greyable?.Add(head);
        return root;
    }
}
