/*
 * These tests check how SafeArea turns a screen's safe rectangle, given in pixels, into anchors
 * from 0 to 1, with optional insets. Most use a bare ScreenState, as GetAnchors needs no world;
 * the last one applies the anchors to a real element and reads back its screen rectangle.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class SafeAreaTests
{
    [Fact]
    public void TheWholeScreenGivesAnchorsZeroAndOne()
    {
        var screen = new ScreenState();
        screen.SetSize(1080, 1920);
        var (min, max) = SafeArea.GetAnchors(screen);
        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(Vector2.One, max);
    }

    [Fact]
    public void ANotchAndInsetsShrinkTheAnchors()
    {
        var screen = new ScreenState();
        screen.SetSize(1000, 2000, new Rect(0, 100, 1000, 1800));
        // Insets are pixels taken off the safe rectangle before dividing by the screen size. Its y
        // range is 100 to 1900, so the anchors are 100 / 2000 = 0.05 and (1900 - 100) / 2000 =
        // 0.9; on x they are 50 / 1000 and 850 / 1000.
        var (min, max) = SafeArea.GetAnchors(screen, left: 50, top: 100, right: 150, bottom: 0);
        Assert.Equal(new Vector2(0.05f, 0.05f), min);
        Assert.Equal(new Vector2(0.85f, 0.9f), max);
    }

    [Fact]
    public void ASafeAreaOutsideTheScreenOrInsetsWiderThanItNeverReverse()
    {
        var screen = new ScreenState();
        // This safe area spans -50 to 250 on a screen 100 wide, so both ends must be clamped to
        // the screen.
        screen.SetSize(100, 200, new Rect(-50, 0, 300, 400));
        var (min, max) = SafeArea.GetAnchors(screen);
        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(Vector2.One, max);

        (min, max) = SafeArea.GetAnchors(screen, left: 400, right: 400);
        Assert.True(max.X >= min.X);
    }

    [Fact]
    public void ApplyFitsAnElementToTheSafeArea()
    {
        var fx = new UiFixture(540, 960);
        fx.host.World.Screen.SetSize(540, 960, new Rect(0, 30, 540, 900));
        var canvas = UiFixture.MakeCanvas("ui");
        var panel = RectTransform.Create("safe", canvas.transform);
        SafeArea.Apply(panel, fx.host.World.Screen);
        var r = panel.screenRect;
        Assert.Equal(0f, r.x, 3);
        Assert.Equal(30f, r.y, 3);
        Assert.Equal(540f, r.width, 3);
        Assert.Equal(900f, r.height, 3);
    }
}
