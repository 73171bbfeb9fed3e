/*
 * Sets up the world that the interface tests run in and builds small trees of canvases, images and
 * buttons. Construct it before calling a static builder, since the builders take no host and rely
 * on the world being there. A test keeps the instance only when it needs the host, to resize the
 * screen or step frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with a 540 x 960 screen and builders for small interface trees.</summary>
internal sealed class UiFixture
{
    public readonly HeadlessHost host;

    public UiFixture(int width = 540, int height = 960)
    {
        host = new HeadlessHost();
        host.World.Screen.SetSize(width, height);
    }

    /// <summary>
    /// A match of 0 follows the screen's width: at 540 pixels wide one canvas unit is half a pixel,
    /// whatever the height.
    /// </summary>
    public static Canvas MakeCanvas(string name, int sortingOrder = 0, float match = 0f)
    {
        var go = new GameObject(name);
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image placed by its lower-left corner and size in canvas units, anchored at the parent's lower-left.</summary>
    public static Image MakeImage(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        // With the pivot at the lower-left as well, anchoredPosition is the corner itself; a
        // centred pivot would shift the image by half its size.
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt.gameObject.AddComponent<Image>();
    }

    public static Button MakeButton(string name, Transform parent, Vector2 position, Vector2 size)
        => MakeImage(name, parent, position, size).gameObject.AddComponent<Button>();

    /// <summary>
    /// The panel fills its parent, so it covers the screen only when the parent does.
    /// </summary>
    public static Image MakeFullScreenPanel(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.StretchToParent();
        return rt.gameObject.AddComponent<Image>();
    }
}
