/*
 * Builds the demo's whole interface in one call to Build, which places its elements through three
 * helpers: Box makes a coloured Image, Sprite is a Box with a picture, and Label makes a Text.
 * Build hands back nothing; the objects live on under the canvas, and the play button keeps hold
 * of the counter it was given. Gold, level and progress are fixed sample values, while the
 * button's press reaches the number over the crowd through that counter.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Desktop.Demo;

/// <summary>The demo's interface: a gold counter, a level bar, a few pictures and a play button.</summary>
public static class DemoInterface
{
    /// <summary>
    /// The alpha of 0.6 lets the 3D scene show through the panels.
    /// </summary>
    private static readonly Color Panel = new(0.1f, 0.12f, 0.2f, 0.6f);
    private static readonly Color Accent = new(1f, 0.75f, 0.15f);

    /// <summary>
    /// The counter must already wrap a finished label, which is why DemoScene.Build calls this
    /// last. A second call would add a second canvas, as nothing looks for an existing one.
    /// </summary>
    public static void Build(WorldLabelCounter counter)
    {
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 0;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        // Weighs the screen's width and height equally when scaling, so neither a tall nor a wide
        // window alone sets the size.
        scaler.matchWidthOrHeight = 0.5f;
        var root = canvasObject.transform;

        // Anchor and pivot are both the top-left corner, so the position reads as a margin: 40 in
        // and 40 down, with y growing upward. A radius of 55 is half the height of 110, which
        // makes the ends round.
        var top = Box("Gold Panel", root, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(330f, 110f), new Vector2(0f, 1f), Panel, 55f);
        // Centred 58 from the panel's left edge and 90 wide, the coin spans 13 to 103.
        Sprite("Coin", top, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(90f, 90f), SpriteNames.Coin);
        Label("Gold", top, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(200f, 90f), "1,250", 62f, TextAlignment.MiddleLeft);

        // Mirrors the gold panel: with anchor and pivot at the top right, a negative x is the
        // margin from the right edge.
        var level = Box("Level Panel", root, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(420f, 110f), new Vector2(1f, 1f), Panel, 55f);
        Label("Level", level, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(380f, 50f), "LEVEL 3", 42f, TextAlignment.MiddleCenter);
        var track = Box("Progress Track", level.transform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(360f, 28f), new Vector2(0.5f, 0f), new Color(0f, 0f, 0f, 0.45f), 14f);
        var fill = Box("Progress", track.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 28f), new Vector2(0.5f, 0.5f), new Color(0.35f, 0.85f, 0.35f), 14f);
        // The fill is as large as its track, and fillAmount cuts it down: 0.62 of 360 shows about
        // 223 units. Changing progress means changing that fraction, not the size.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.62f;

        string[] pictures = [SpriteNames.Key, SpriteNames.Chest, SpriteNames.Lock, SpriteNames.Video, SpriteNames.Star];
        for (var i = 0; i < pictures.Length; i++)
        {
            // Centres the row about the anchor: with five pictures i - 2 runs from -2 to 2, so x
            // goes from -300 to 300 in steps of 150. Slots 126 wide leave gaps of 24, and adding a
            // picture keeps the row centred.
            var x = (i - (pictures.Length - 1) / 2f) * 150f;
            var holder = Box("Slot", root, new Vector2(0.5f, 1f), new Vector2(x, -220f), new Vector2(126f, 126f), new Vector2(0.5f, 0.5f), Panel, 24f);
            var picture = Sprite(pictures[i], holder.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), pictures[i]);
            if (pictures[i] == SpriteNames.Lock) picture.material = UIMaterial.Grey;
        }

        // Made with Box rather than Sprite so that it keeps the accent colour; the picture is set
        // afterwards. The radial fill of 0.7 shows 252 of 360 degrees.
        var timer = Box("Timer", root, new Vector2(1f, 0f), new Vector2(-80f, 420f), new Vector2(110f, 110f), new Vector2(0.5f, 0.5f), Accent, 0f);
        timer.sprite = new Engine.UI.Sprite(SpriteNames.Coin);
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = 2;
        timer.fillAmount = 0.7f;
        var arrow = Sprite("Arrow", root, new Vector2(0f, 0f), new Vector2(80f, 420f), new Vector2(90f, 90f), SpriteNames.Arrow);
        // Box gave the arrow a central pivot, so it turns 30 degrees in place.
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 30f);

        var play = Box("Play Button", root, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(560f, 150f), new Vector2(0.5f, 0.5f), Accent, 75f);
        // The button sits on the same object as the box's image, so the accent-coloured shape is
        // what gets pressed.
        var button = play.gameObject.AddComponent<Button>();
        var caption = Label("Caption", play.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 130f), "TAP TO PLAY", 64f, TextAlignment.MiddleCenter);
        caption.outline = true;
        caption.outlineColor = new Color(0.55f, 0.3f, 0f);
        button.onClick.AddListener(counter.Add);
        // A second listener on the same press. Application.audio is looked up when the button is
        // pressed, not while the interface is built.
        button.onClick.AddListener(() => Application.audio.PlayOneShot(AudioClips.Button));

        Label("Hint", root, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 60f), "Drag or use ← → to steer", 40f, TextAlignment.MiddleCenter);
    }

    /// <summary>
    /// Both anchors are the same point, so the size is the full size and does not stretch with the
    /// parent. The position is the offset from that point to the pivot.
    /// </summary>
    private static Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, Color color, float radius)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    private static Image Sprite(string name, Image parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite)
        => Sprite(name, parent.transform, anchor, position, size, sprite);

    private static Image Sprite(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite)
    {
        var image = Box(name, parent, anchor, position, size, new Vector2(0.5f, 0.5f), Color.white, 0f);
        image.sprite = new Engine.UI.Sprite(sprite);
        // Pictures take no pointer hits, so they don't get in the way of what lies under them.
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(string name, Image parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, TextAlignment alignment)
        => Label(name, parent.transform, anchor, position, size, text, fontSize, alignment);

    /// <summary>
    /// Unlike Box, this sets no pivot, so the one RectTransform.Create gives decides which point of
    /// the label lands on the position.
    /// </summary>
    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, TextAlignment alignment)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.bold = true;
        return label;
    }
}
