/*
 * Checks how a nested canvas is fitted to the screen's safe area and sorted relative to its root.
 * UpdateCanvasProperty takes the root's sorting order and extra insets in pixels, then sets the
 * anchors as fractions of the screen. After one such call the canvas also follows later changes of
 * the safe area by itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Framing;

namespace Game.Tests.Framing;

public class CanvasPropertyOverriderTests
{
    private static (Canvas root, Canvas safe, CanvasPropertyOverrider overrider) Canvases()
    {
        var root = new GameObject("Canvas").AddComponent<Canvas>();
        root.gameObject.AddComponent<CanvasScaler>();
        var safe = RectTransform.Create("Safe", root.transform).gameObject.AddComponent<Canvas>();
        var overrider = safe.gameObject.AddComponent<CanvasPropertyOverrider>();
        return (root, safe, overrider);
    }

    [Fact]
    public void AWholeScreenSafeAreaWithoutInsetsGivesTheWholeScreen()
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(1080, 1920);
        var (_, safe, overrider) = Canvases();

        overrider.UpdateCanvasProperty(0, default);

        Assert.Equal(Vector2.Zero, safe.rectTransform.anchorMin);
        Assert.Equal(Vector2.One, safe.rectTransform.anchorMax);
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), safe.rectTransform.screenRect);
    }

    [Fact]
    public void TheCanvasCoversTheSafeAreaLessTheInsetsAndSortsAboveTheRoot()
    {
        var host = new HeadlessHost();
        // A notch of 100 pixels at the top and a bar of 40 at the bottom.
        host.World.Screen.SetSize(1000, 2000, new Rect(0f, 40f, 1000f, 1860f));
        var (_, safe, overrider) = Canvases();
        overrider.additionalSortingOrder = 5;

        // The inset's x, y, width and height act as left, top, right and bottom. The lower edge is
        // 40 + 60 = 100 of 2000, or 0.05, and the upper is 1900 - 30 = 1870, or 0.935. Sorting is
        // 10 + 5 = 15.
        overrider.UpdateCanvasProperty(10, new Rect(20f, 30f, 50f, 60f));

        Assert.Equal(new Vector2(0.02f, 0.05f), safe.rectTransform.anchorMin);
        Assert.Equal(new Vector2(0.95f, 0.935f), safe.rectTransform.anchorMax);
        Assert.Equal(15, safe.sortingOrder);
    }

    [Fact]
    public void ANonSafeCanvasOnlyTakesItsSortingOrder()
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(1000, 2000, new Rect(0f, 40f, 1000f, 1860f));
        var (_, safe, overrider) = Canvases();
        // With the flag off the anchors must stay stretched over the whole screen despite the
        // notch, while the sorting order is still taken.
        overrider.isSafeCanvas = false;
        safe.rectTransform.StretchToParent();

        overrider.UpdateCanvasProperty(3, default);

        Assert.Equal(Vector2.Zero, safe.rectTransform.anchorMin);
        Assert.Equal(Vector2.One, safe.rectTransform.anchorMax);
        Assert.Equal(3, safe.sortingOrder);
    }

    [Fact]
    public void OnceFittedTheCanvasFollowsTheWindowsNewSafeArea()
    {
        var host = new HeadlessHost();
        host.World.Screen.SetSize(540, 960);
        var (_, safe, overrider) = Canvases();
        overrider.UpdateCanvasProperty(0, default);

        // No second call and no step follows, so the size change alone has to refit the canvas to
        // the 1100 pixels.
        host.World.Screen.SetSize(540, 1170, new Rect(0f, 0f, 540f, 1100f));

        Assert.Equal(new Rect(0f, 0f, 540f, 1100f), safe.rectTransform.screenRect);
    }
}
