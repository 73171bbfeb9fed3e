/*
 * Builds basic canvas UI in code: a scaled root canvas, flat images and fill bars. Canvas makes
 * the root object, Image hangs a coloured rectangle under a given parent, and Bar nests one Image
 * inside another. Nothing is kept here, so the caller holds the returned components to change them
 * later.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Content;

/// <summary>Helpers for the loading screens and the in-level display.</summary>
internal static class Interface
{
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var scaler = go.AddComponent<CanvasScaler>();
        // Sizes and positions under this canvas are in units of a 1080 x 1920 portrait screen; 0.5
        // below weighs width and height equally when the screen has another shape.
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        scaler.matchWidthOrHeight = 0.5f;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image anchored at a point of its parent (0..1 each way), centred there.</summary>
    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A bar that fills from the left, over a darker track.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill)
    {
        var back = Image(name, parent, anchor, position, size, track, size.Y * 0.5f);
        // The fill is 10 units smaller each way, leaving a 5-unit rim of track: a 400 x 40 bar
        // gets a 390 x 30 fill with radius 15. Both sides of the size must therefore exceed 10.
        var bar = Image(name + "Fill", back.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(10f, 10f), fill, (size.Y - 10f) * 0.5f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        // Returns the fill, not the track, because progress is shown by raising its fillAmount
        // from 0; the track is its parent.
        return bar;
    }
}
