/*
 * These tests check how a RectTransform's anchors, pivot, offsets, scale and rotation become
 * rectangles on the canvas and on the screen. Each test makes a UiFixture first, for its world and
 * 540 x 960 screen, then hangs elements under a canvas from UiFixture.MakeCanvas and compares the
 * results with rectangles worked out by hand. Canvas units are converted to pixels at one half
 * throughout, because the canvas follows the screen's width: 540 / 1080. The private helpers at
 * the end compare with a small tolerance, while Assert.Equal is used where the result has to match
 * exactly.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // Screen 540 x 960 with the 1080 x 1920 reference: one canvas unit is half a pixel.
    [Theory]
    // Centred on the canvas.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    // Top-right corner, pivot on the corner, pulled inward.
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 100f, 50f, 960f, 1840f, 100f, 50f)]
    // Bottom-left anchor with the pivot at the centre.
    [InlineData(0f, 0f, 0f, 0f, 0.5f, 0.5f, 100f, 100f, 100f, 60f, 50f, 70f, 100f, 60f)]
    // Stretched along the bottom edge, 50 short of each side, 150 tall.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 50f, -100f, 150f, 50f, 50f, 980f, 150f)]
    // Stretched over everything but with a pivot off centre and an offset.
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 10f, -10f, 0f, 0f, 10f, -10f, 1080f, 1920f)]
    public void AnchorsPivotAndSizeGiveTheCanvasRect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float expectX, float expectY, float expectW, float expectH)
    {
        // The fixture is made for its effect alone: the static builders take no host, so the world
        // and screen must be set up before the first of them runs.
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var rt = RectTransform.Create("e", canvas.transform);
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sizeX, sizeY);

        // The pivot lands at the anchor box's point at the pivot fraction plus anchoredPosition,
        // and sizeDelta is added to the anchor box's size. In the bottom-edge row the width is
        // 1080 - 100 = 980 and the pivot sits at x 540, so the left edge is 540 - 490 = 50.
        AssertRect(new Rect(expectX, expectY, expectW, expectH), rt.canvasRect);
        AssertRect(new Rect(expectX / 2, expectY / 2, expectW / 2, expectH / 2), rt.screenRect);
    }

    /// <summary>
    /// With anchors on the parent's corners, offsets are measured from those corners. The panel
    /// covers 100 to 500 by 200 to 500, so the child runs from 110 to 470 and from 220 to 460,
    /// which is 360 x 240. Reading the offsets back must return what was written.
    /// </summary>
    [Fact]
    public void OffsetsStretchAChildInsideAnOffCentrePanel()
    {
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var panel = UiFixture.MakeImage("panel", canvas.transform, new Vector2(100, 200), new Vector2(400, 300)).rectTransform;
        var child = RectTransform.Create("child", panel.transform);
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);

        AssertRect(new Rect(110, 220, 360, 240), child.canvasRect);
        Assert.Equal(new Vector2(10, 20), child.offsetMin);
        Assert.Equal(new Vector2(-30, -40), child.offsetMax);
        Assert.Equal(new Vector2(360, 240), child.rect.size);
    }

    [Fact]
    public void ScaleAndZRotationTurnTheElementAboutItsPivot()
    {
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var rt = RectTransform.Create("e", canvas.transform);
        rt.sizeDelta = new Vector2(200, 100);
        // The default anchors and pivot put the pivot at the canvas centre, (540, 960). Doubling
        // 200 x 100 about it gives 400 x 200 starting at 540 - 200 = 340 and 960 - 100 = 860.
        rt.transform.localScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(340, 860, 400, 200), rt.canvasRect);

        rt.transform.localEulerAngles = new Vector3(0, 0, 90);
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetCanvasCorners(c);
        // A quarter turn anticlockwise: the lower-left corner swings to the lower right,
        // the lower-right one to the upper right.
        AssertNear(new Vector2(540 + 100, 960 - 200), c[0]);
        // Index 3 is the lower-right corner and index 0 the lower-left. Relative to the pivot,
        // (200, -100) turns into (100, 200).
        AssertNear(new Vector2(540 + 100, 960 + 200), c[3]);
        // For a turned element canvasRect is the upright box around its corners, so width and
        // height swap to 200 x 400.
        AssertRect(new Rect(440, 760, 200, 400), rt.canvasRect);
    }

    [Fact]
    public void ElementsKeepTheirAnchoredPlaceWhenTheScreenChanges()
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var rt = RectTransform.Create("corner", canvas.transform);
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.One;
        rt.anchoredPosition = new Vector2(-20, -20);
        rt.sizeDelta = new Vector2(100, 100);

        fx.host.World.Screen.SetSize(540, 1170);
        fx.host.Step();
        // Match width keeps the unit at half a pixel; the canvas is now 2340 units tall.
        AssertRect(new Rect(960, 2220, 100, 100), rt.canvasRect);
        // The transform's position is the pivot in screen pixels: the canvas point (1080 - 20,
        // 2340 - 20) = (1060, 2320), halved.
        Assert.Equal(new Vector3(530, 1160, 0), rt.transform.position);
    }

    [Fact]
    public void APositionWrittenToTheTransformBecomesTheAnchoredPosition()
    {
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var rt = RectTransform.Create("coin", canvas.transform);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = new Vector2(100, 100);
        Assert.Equal(new Vector3(50, 50, 0), rt.transform.position);

        // What a position tween does: move the object in screen pixels.
        rt.transform.position = new Vector3(270, 480, 0);
        Assert.Equal(new Vector2(540, 960), rt.anchoredPosition);
        AssertNear(new Vector2(270, 480), rt.screenPosition);
    }

    /// <summary>
    /// The image covers canvas units 100 to 300, which is pixels 50 to 150 on both axes, so 149 is
    /// inside and 151 outside.
    /// </summary>
    [Fact]
    public void ScreenPointsMapBackIntoTheRect()
    {
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var rt = UiFixture.MakeImage("e", canvas.transform, new Vector2(100, 100), new Vector2(200, 200)).rectTransform;
        Assert.True(rt.ContainsScreenPoint(new Vector2(60, 60)));
        Assert.True(rt.ContainsScreenPoint(new Vector2(149, 149)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(151, 100)));
        // A zero scale leaves no area and cannot be inverted, so a point that lay inside before
        // must now give false rather than an error or a hit.
        rt.transform.localScale = Vector3.Zero;
        Assert.False(rt.ContainsScreenPoint(new Vector2(100, 100)));
    }

    /// <summary>
    /// Each component may differ by less than 0.001. A NaN fails too, since comparisons with it are
    /// false.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 1e-3f && MathF.Abs(expected.y - actual.y) < 1e-3f
            && MathF.Abs(expected.width - actual.width) < 1e-3f && MathF.Abs(expected.height - actual.height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
