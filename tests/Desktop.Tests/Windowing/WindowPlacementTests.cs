/*
 * Checks how WindowPlacement chooses the window's rectangle, monitor and full screen state at
 * start. A requested size comes first, then a saved window if its place is still usable, then a
 * portrait window sized from the monitor's work area. The monitors are made up, so the cases do
 * not depend on the machine running them. The last test covers how a monitor's work area is
 * derived from that of the whole desktop.
 */
using Desktop.CommandLine;
using Desktop.Windowing;

namespace Desktop.Tests.Windowing;

public class WindowPlacementTests
{
    /// <summary>
    /// The panel takes its height from the bottom of the work area, leaving the bounds whole.
    /// </summary>
    private static MonitorArea Monitor(string name, int x, int y, int width, int height, int panel = 0)
        => new(name, new PixelRect(x, y, width, height), new PixelRect(x, y, width, height - panel));

    private static readonly MonitorArea Laptop = Monitor("eDP-1", 0, 0, 1366, 768);
    private static readonly MonitorArea Desk = Monitor("DP-1", 0, 0, 1920, 1080);
    /// <summary>
    /// Starts at x 1920, where Desk ends, so together they form one desktop 4480 wide.
    /// </summary>
    private static readonly MonitorArea Wide = Monitor("DP-2", 1920, 0, 2560, 1440);

    /// <summary>
    /// The height is 85% of the work area and the width 9/16 of it. For 1080 that is 918 by 516,
    /// centred at (1920 - 516) / 2 = 702 and (1080 - 918) / 2 = 81. On the narrow monitor the width
    /// is 85% of 480, 408, and the height follows as 725.
    /// </summary>
    public static TheoryData<string, MonitorArea, PixelRect> FirstWindows => new()
    {
        { "1080 high", Desk, new PixelRect(702, 81, 516, 918) },
        { "768 high", Laptop, new PixelRect(499, 57, 367, 653) },
        { "2160 high", Monitor("HDMI-1", 0, 0, 3840, 2160), new PixelRect(1403, 162, 1033, 1836) },
        { "1080 high with a 40 pixel panel", Monitor("DP-1", 0, 0, 1920, 1080, panel: 40), new PixelRect(711, 78, 497, 884) },
        { "narrow: the width decides", Monitor("DP-3", 0, 0, 480, 1080), new PixelRect(36, 177, 408, 725) },
        { "right of another monitor", Wide, new PixelRect(2856, 108, 688, 1224) },
    };

    [Theory]
    [MemberData(nameof(FirstWindows))]
    public void TheFirstWindowIsPortraitAtMostOfTheUsableHeightCentred(string monitorKind, MonitorArea monitor, PixelRect expected)
    {
        var plan = WindowPlacement.Plan([monitor], 0, saved: null, requested: null);

        Assert.True(expected == plan.Rect, $"{monitorKind}: {plan.Rect}");
        // Cutting the rectangle to the work area changes nothing only if it lies wholly inside.
        Assert.Equal(plan.Rect, monitor.WorkArea.Intersect(plan.Rect));
        Assert.False(plan.FullScreen);
    }

    [Fact]
    public void TheFirstWindowOpensOnTheCurrentMonitor()
    {
        var plan = WindowPlacement.Plan([Desk, Wide], 1, saved: null, requested: null);

        Assert.Equal(1, plan.Monitor);
        Assert.Equal(WindowPlacement.FirstRect(Wide), plan.Rect);
    }

    [Fact]
    public void ASavedWindowOpensWhereItWasEvenOnAnotherMonitor()
    {
        // x 2500 to 3200 lies on the second monitor although the first is current, so the saved
        // place decides the monitor.
        var saved = new SavedWindow(new PixelRect(2500, 200, 700, 1200), "DP-2", FullScreen: false);

        var plan = WindowPlacement.Plan([Desk, Wide], 0, saved, requested: null);

        Assert.Equal(new WindowPlan(saved.Rect, 1, false), plan);
    }

    /// <summary>
    /// Overlapping a monitor is not enough: the last two places cover much of the screen, but one
    /// has its top edge at -400 and the other is 1600 high on a monitor of 1080.
    /// </summary>
    public static TheoryData<string, SavedWindow> PlacesOffTheDesktop => new()
    {
        { "right of the only monitor", new SavedWindow(new PixelRect(5000, 300, 540, 960), "DP-1", false) },
        { "on a monitor that was unplugged", new SavedWindow(new PixelRect(2500, 200, 700, 1200), "DP-2", false) },
        { "title bar above the top edge", new SavedWindow(new PixelRect(100, -400, 540, 960), "DP-1", false) },
        { "taller than the monitor is now", new SavedWindow(new PixelRect(0, 0, 900, 1600), "DP-1", false) },
    };

    [Theory]
    [MemberData(nameof(PlacesOffTheDesktop))]
    public void ASavedPlaceOffEveryMonitorFallsBackToTheFirstSize(string where, SavedWindow saved)
    {
        var plan = WindowPlacement.Plan([Desk], 0, saved, requested: null);

        Assert.True(new WindowPlan(WindowPlacement.FirstRect(Desk), 0, false) == plan, $"{where}: {plan}");
    }

    [Fact]
    public void TheSizeAskedForWinsOverTheSavedWindowCentredOnTheCurrentMonitor()
    {
        var saved = new SavedWindow(new PixelRect(2500, 200, 700, 1200), "DP-2", FullScreen: true);

        var plan = WindowPlacement.Plan([Desk, Wide], 0, saved, new ScreenSize(540, 960));

        // Centred on Desk: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. The saved full screen
        // flag is dropped along with the place.
        Assert.Equal(new WindowPlan(new PixelRect(690, 60, 540, 960), 0, false), plan);
    }

    [Fact]
    public void ASizeLargerThanTheMonitorKeepsItsTopLeftCornerOnIt()
    {
        var plan = WindowPlacement.Plan([Laptop], 0, saved: null, new ScreenSize(1080, 1920));

        // Centring gives x (1366 - 1080) / 2 = 143, but y would be -576 and is held at 0, keeping
        // the top of the window reachable.
        Assert.Equal(new PixelRect(143, 0, 1080, 1920), plan.Rect);
    }

    [Fact]
    public void FullScreenReturnsToItsOwnMonitor()
    {
        // Windowed on the left monitor, then made full screen on the right one.
        var saved = new SavedWindow(new PixelRect(100, 100, 540, 960), "DP-2", FullScreen: true);

        var plan = WindowPlacement.Plan([Desk, Wide], 0, saved, requested: null);

        // The saved monitor name outweighs the rectangle, which lies on Desk. That rectangle would
        // leave the chosen monitor, so the windowed size becomes the first size for Wide.
        Assert.Equal(new WindowPlan(WindowPlacement.FirstRect(Wide), 1, true), plan);
    }

    [Fact]
    public void FullScreenOnAMonitorThatIsGoneStaysFullScreenOnTheCurrentOne()
    {
        var saved = new SavedWindow(new PixelRect(2500, 200, 700, 1200), "DP-2", FullScreen: true);

        var plan = WindowPlacement.Plan([Desk], 0, saved, requested: null);

        // Only the place is lost with the monitor; the wish for full screen is kept.
        Assert.Equal(new WindowPlan(WindowPlacement.FirstRect(Desk), 0, true), plan);
    }

    [Fact]
    public void WithoutMonitorsTheWindowKeepsWhereverTheSystemPutsIt()
    {
        var plan = WindowPlacement.Plan([], 0, saved: null, requested: null);

        // -1 means no monitor was chosen, and the rectangle then holds just a default size at the
        // origin.
        Assert.Equal(-1, plan.Monitor);
        Assert.Equal(new PixelRect(0, 0, 540, 960), plan.Rect);
    }

    [Fact]
    public void AMonitorsUsableAreaIsTheShareOfTheDesktopWorkAreaOnIt()
    {
        // One work area over two monitors, with a panel along the bottom of the desktop.
        var work = new PixelRect(0, 0, 4480, 1400);

        var left = MonitorArea.Of("DP-1", Desk.Bounds, work);
        // Wide is 1440 high but the work area ends at 1400, so only this monitor loses its bottom
        // 40 pixels; Desk ends at 1080, above the panel.
        var right = MonitorArea.Of("DP-2", Wide.Bounds, work);
        // No overlap with the work area, as here at y 2000, or no known work area at all falls
        // back to the full bounds, so the usable area does not come out empty.
        var elsewhere = MonitorArea.Of("DP-3", new PixelRect(0, 2000, 800, 600), work);
        var unknown = MonitorArea.Of("DP-1", Desk.Bounds, null);

        Assert.Equal(new PixelRect(0, 0, 1920, 1080), left.WorkArea);
        Assert.Equal(new PixelRect(1920, 0, 2560, 1400), right.WorkArea);
        Assert.Equal(elsewhere.Bounds, elsewhere.WorkArea);
        Assert.Equal(unknown.Bounds, unknown.WorkArea);
    }
}
