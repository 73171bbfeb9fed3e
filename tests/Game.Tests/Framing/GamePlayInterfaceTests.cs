/*
 * Checks that the menu and the popups fit the window at portrait sizes and fill its safe area.
 * xUnit builds the class anew for each test, so each gets its own UiSession, disposed afterwards.
 * The tests resize the session's screen, then compare screen rectangles in pixels with the window.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Framing;

public class GamePlayInterfaceTests : IDisposable
{
    private readonly UiSession session = new();

    public void Dispose() => session.Dispose();

    private static Canvas RootCanvas => PopupManager.Instance!.GetComponentInParent<Canvas>()!.rootCanvas;

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the scaled layout.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer)
        => inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// The canvas scale is the smaller of width / 1080 and height / 1920: 600x800 gives 0.4167, so
    /// 1440 x 1920 canvas units, wider than the reference but not narrower.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080f, 1920f)]
    [InlineData(540, 1170, 1080f, 2340f)]
    [InlineData(600, 800, 1440f, 1920f)]
    public void EachPortraitShapeKeepsTheWholeReferenceLayoutAndTheScreensStayInTheWindow(int width, int height, float canvasWidth, float canvasHeight)
    {
        session.World.Screen.SetSize(width, height);
        var window = new Rect(0f, 0f, width, height);
        var scale = RootCanvas.scaleFactor;
        Assert.Equal(canvasWidth, width / scale, 1);
        Assert.Equal(canvasHeight, height / scale, 1);

        Assert.True(Inside(UiSession.Child<RectTransform>(PopupMain.Instance!, "ButtonSetting").screenRect, window));
        Assert.True(Inside(UiSession.Child<RectTransform>(PopupMain.Instance!, "ItemUpgradeGold").screenRect, window));
        PopupHero.Show();
        session.StepSeconds(0.4f);
        Assert.True(Inside(UiSession.Child<Image>(PopupHero.Instance!, "Rim").rectTransform.screenRect, window));
        PopupHero.Dismiss();
        PopupDailyBonus.Show();
        session.StepSeconds(0.4f);
        Assert.True(Inside(UiSession.Child<Image>(PopupDailyBonus.Instance!, "Rim").rectTransform.screenRect, window));
    }

    [Fact]
    public void ThePopupsFillTheWindowsSafeAreaAndFollowItWhenTheWindowChanges()
    {
        var popups = PopupManager.Instance!.GetComponent<RectTransform>()!;
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), popups.screenRect);

        // This safe area leaves 40 pixels free at the low edge and 70 at the high one (1170 -
        // 1100).
        session.World.Screen.SetSize(540, 1170, new Rect(0f, 40f, 540f, 1060f));

        Assert.Equal(new Rect(0f, 40f, 540f, 1060f), popups.screenRect);
        Assert.True(popups.GetComponentInParent<Canvas>()!.sortingOrder >= RootCanvas.sortingOrder);
    }
}
