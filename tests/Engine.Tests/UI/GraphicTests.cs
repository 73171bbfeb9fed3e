/*
 * Checks what graphics and canvases work out for drawing and hit testing: alpha passed down from
 * groups, fill shapes, materials, canvas order and screen scale. UiFixture sets up the world and
 * must come first, since the objects made after it belong there. Results are read straight after a
 * change with no frame between, so the code under test has to keep them current.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class GraphicTests
{
    [Fact]
    public void GroupAlphasMultiplyDownTheTree()
    {
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var outer = UiFixture.MakeFullScreenPanel("outer", canvas.transform);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = RectTransform.Create("inner", outer.transform);
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.4f;
        var image = inner.gameObject.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 0.5f);

        // Groups on the graphic's own object count as well: 0.5 * 0.4 = 0.2. Its colour alpha of
        // 0.5 then makes 0.1 below, and red stays untouched.
        Assert.Equal(0.2f, image.inheritedAlpha, 5);
        Assert.Equal(0.1f, image.drawColor.a, 5);
        Assert.Equal(0.5f, outer.drawColor.a, 5);
        Assert.Equal(1f, image.drawColor.r);

        innerGroup.enabled = false;
        // The disabled group drops out of the product, leaving 0.5 * 0.5.
        Assert.Equal(0.25f, image.drawColor.a, 5);
    }

    /// <summary>
    /// NaN needs its own case because it fails every comparison, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float value, float expected)
    {
        _ = new UiFixture();
        var image = new GameObject("bar").AddComponent<Image>();
        image.fillAmount = value;
        Assert.Equal(expected, image.fillAmount);
        IFillTarget target = image;
        target.fillAmount = value;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void SettingNoMaterialRestoresTheDefault()
    {
        _ = new UiFixture();
        var image = new GameObject("card").AddComponent<Image>();
        image.material = UIMaterial.Grey;
        Assert.True(image.material.greyscale);
        image.material = null;
        Assert.Same(UIMaterial.Default, image.material);
    }

    [Fact]
    public void CanvasesListInSortingOrderAndDrawTheirGraphicsBackToFront()
    {
        var fx = new UiFixture();
        var top = UiFixture.MakeCanvas("top", 10);
        var bottom = UiFixture.MakeCanvas("bottom", -5);
        var middle = UiFixture.MakeCanvas("middle", 0);
        var canvases = fx.host.World.Canvases;
        Assert.Equal(new[] { bottom, middle, top }, new[] { canvases[0], canvases[1], canvases[2] });

        // The list fetched earlier must re-sort when an order changes and drop a canvas that is
        // disabled.
        middle.sortingOrder = 20;
        Assert.Same(middle, canvases[2]);
        top.enabled = false;
        Assert.Equal(2, canvases.Count);

        var a = UiFixture.MakeFullScreenPanel("a", bottom.transform);
        var a1 = UiFixture.MakeFullScreenPanel("a1", a.transform);
        var b = UiFixture.MakeFullScreenPanel("b", bottom.transform);
        var hidden = UiFixture.MakeFullScreenPanel("hidden", bottom.transform);
        hidden.gameObject.SetActive(false);
        var nested = RectTransform.Create("nested", bottom.transform).gameObject.AddComponent<Canvas>();
        UiFixture.MakeFullScreenPanel("inNested", nested.transform);

        var drawn = new List<Graphic>();
        bottom.CollectGraphics(drawn);
        // A parent comes before its child, and siblings follow their order in the tree. The
        // inactive panel is left out, and so is the nested canvas's panel, which belongs to
        // another layer.
        Assert.Equal(new Graphic[] { a, a1, b }, drawn);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 100f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 50f, 200f, 50f)]
    public void ALinearFillShowsThePartFromItsOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var bar = UiFixture.MakeImage("bar", canvas.transform, Vector2.Zero, new Vector2(200, 100));
        // Puts the rectangle's corner at (0, 0), so the expected numbers are plain offsets into
        // 200 x 100. Half a fill from origin 1 starts at x = 100 or y = 50.
        bar.rectTransform.pivot = Vector2.Zero;
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillOrigin = origin;
        bar.fillAmount = 0.5f;
        Assert.Equal(new Rect(x, y, w, h), bar.GetLinearFillRect());

        // The fill amount is still 0.5 but has no effect on a Simple image.
        bar.type = ImageType.Simple;
        Assert.Equal(new Rect(0, 0, 200, 100), bar.GetLinearFillRect());
    }

    [Theory]
    [InlineData(0, true, -90f, -90f)]
    [InlineData(2, true, 90f, -90f)]
    [InlineData(3, false, 180f, 90f)]
    public void ARadialFillSweepsFromItsOriginInItsDirection(int origin, bool clockwise, float start, float sweep)
    {
        _ = new UiFixture();
        var timer = new GameObject("timer").AddComponent<Image>();
        timer.type = ImageType.Filled;
        // Set before the method on purpose of the check's outcome: the expected start angles hold
        // only if changing fillMethod keeps the origin.
        timer.fillOrigin = origin;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillClockwise = clockwise;
        timer.fillAmount = 0.25f;
        // The start is -90 + 90 * origin degrees. A quarter fill sweeps 90 degrees, negative when
        // clockwise.
        Assert.Equal((start, sweep), timer.GetRadialFill());
    }

    [Fact]
    public void ANestedCanvasDrawsAsItsOwnLayerAndHidesWithTheCanvasAboveIt()
    {
        var fx = new UiFixture();
        var root = UiFixture.MakeCanvas("root", 0);
        var nestedRect = RectTransform.Create("safe", root.transform);
        nestedRect.StretchToParent();
        var nested = nestedRect.gameObject.AddComponent<Canvas>();
        nested.sortingOrder = 3;
        var inNested = UiFixture.MakeImage("inNested", nested.transform, Vector2.Zero, new Vector2(200, 200));
        var laterSibling = UiFixture.MakeImage("later", root.transform, Vector2.Zero, new Vector2(200, 200));

        Assert.Equal(0.5f, nested.scaleFactor);
        // The later sibling covers the same point and comes after the nested canvas in the tree,
        // yet order 3 beats the root's 0.
        Assert.Same(inNested, fx.host.World.Canvases.Raycast(new Vector2(50, 50)));

        root.enabled = false;
        // The nested canvas is itself still enabled; it is hidden because the one above it is.
        Assert.False(nested.isVisible);
        Assert.Null(fx.host.World.Canvases.Raycast(new Vector2(50, 50)));
        var drawn = new List<Graphic>();
        nested.CollectGraphics(drawn);
        Assert.Empty(drawn);

        root.enabled = true;
        // Now below the root's order, the nested layer loses the hit to the root's own image.
        nested.sortingOrder = -1;
        Assert.Same(laterSibling, fx.host.World.Canvases.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void ScreenScaleFollowsTheCanvasAndTheElementsScale()
    {
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var label = RectTransform.Create("label", canvas.transform).gameObject.AddComponent<Text>();
        Assert.Equal(new Vector2(0.5f, 0.5f), label.rectTransform.screenScale);
        label.transform.localScale = new Vector3(3, 2, 1);
        label.transform.localEulerAngles = new Vector3(0, 0, 30);
        var scale = label.rectTransform.screenScale;
        // The canvas factor 0.5 multiplies the local scale: 3 gives 1.5 and 2 gives 1. The 30
        // degree turn must not mix the two axes.
        Assert.Equal(1.5f, scale.X, 4);
        Assert.Equal(1f, scale.Y, 4);
        Assert.False(label.raycastTarget);
    }
}
