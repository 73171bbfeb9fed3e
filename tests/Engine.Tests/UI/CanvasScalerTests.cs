/*
 * Checks how CanvasScaler turns a screen size into a scale factor, first alone with a ScreenState
 * and then through a root canvas in a world. The expected values rest on a reference size of 1080
 * x 1920.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// The factor is widthRatio^(1 - match) * heightRatio^match. For 2160 x 1920 at 0.5 the ratios
    /// are 2 and 1, giving 1.4142 where a linear blend would give 1.5. A match of 7 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 1.21875f)]
    [InlineData(1440, 1920, 0f, 1.333333f)]
    [InlineData(1440, 1920, 1f, 1f)]
    [InlineData(2160, 1920, 0.5f, 1.414214f)]
    [InlineData(2160, 1920, 7f, 1f)]
    public void MatchBlendsWidthAndHeightOnALogScale(int width, int height, float match, float expected)
    {
        var screen = new ScreenState();
        screen.SetSize(width, height);
        var scaler = new CanvasScaler { matchWidthOrHeight = match };
        Assert.Equal(expected, scaler.GetScaleFactor(screen), 4);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios and Shrink the larger: 1440 x 1920 has 1.3333 and
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 1440, 1920, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 1440, 1920, 1.333333f)]
    [InlineData(ScreenMatchMode.Expand, 1080, 2340, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 1080, 2340, 1.21875f)]
    public void ExpandFitsTheReferenceAndShrinkCoversTheScreen(ScreenMatchMode mode, int width, int height, float expected)
    {
        var screen = new ScreenState();
        screen.SetSize(width, height);
        var scaler = new CanvasScaler { screenMatchMode = mode };
        Assert.Equal(expected, scaler.GetScaleFactor(screen), 4);
    }

    [Fact]
    public void ARootCanvasCoversTheScreenInReferenceUnits()
    {
        var fx = new UiFixture(540, 960);
        var canvas = UiFixture.MakeCanvas("ui");
        Assert.Equal(0.5f, canvas.scaleFactor, 5);
        Assert.Equal(new Rect(0, 0, 1080, 1920), canvas.rectTransform.canvasRect);
        Assert.Equal(new Rect(0, 0, 540, 960), canvas.rectTransform.screenRect);

        // No frame runs after the resize, so the canvas must follow when it is read. The factor is
        // now 1, and the position is the middle of the screen in pixels.
        fx.host.World.Screen.SetSize(1080, 2340);
        Assert.Equal(new Vector2(1080, 2340), canvas.rectTransform.size);
        Assert.Equal(new Vector3(540, 1170, 0), canvas.transform.position);
    }
}
