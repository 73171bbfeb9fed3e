/*
 * Checks when WindowKeeper asks for a window's state to be written: once a change has held still
 * for the settle time, or on closing if it had not. Hold plays frames on a made-up clock and notes
 * each write with its time, so no test waits for real time.
 */
using Desktop.Windowing;

namespace Desktop.Tests.Windowing;

public class WindowKeeperTests
{
    private const double Frame = 1.0 / 60.0;
    private static readonly PixelRect Opened = new(702, 81, 516, 918);

    /// <summary>
    /// The opening state counts as already written; only a difference from it can become due.
    /// </summary>
    private readonly WindowKeeper keeper = new(new WindowState(Opened, 0, false));
    private readonly List<(double time, WindowState state)> writes = new();
    private double now;

    /// <summary>Shows the keeper the window for the given frames, noting each write.</summary>
    private void Hold(PixelRect rect, int frames, bool fullScreen = false, int monitor = 0)
    {
        for (var i = 0; i < frames; i++)
        {
            if (keeper.Observe(rect, monitor, fullScreen, now, out var due)) writes.Add((now, due));
            now += Frame;
        }
    }

    [Fact]
    public void AWindowLeftAsItOpenedIsNeverWritten()
    {
        Hold(Opened, 600);

        Assert.Empty(writes);
        Assert.False(keeper.TakeUnsettled(out _));
    }

    [Fact]
    public void DraggingWritesOnceWhenTheWindowHasHeldStill()
    {
        // Each of the 90 frames moves the window 4 pixels, 360 in all, restarting the wait.
        for (var step = 1; step <= 90; step++) Hold(Opened with { X = Opened.X + 4 * step }, 1);
        var stoppedAt = now;
        var last = Opened with { X = Opened.X + 360 };
        Hold(last, 120);

        var write = Assert.Single(writes);
        Assert.Equal(new WindowState(last, 0, false), write.state);
        // The last move was observed one frame before stoppedAt, hence the frame of slack.
        Assert.InRange(write.time - stoppedAt, WindowKeeper.SettleSeconds - Frame, WindowKeeper.SettleSeconds + Frame);
    }

    [Fact]
    public void ResizingBackBeforeItSettledWritesNothing()
    {
        Hold(Opened with { Width = 600 }, 10);
        Hold(Opened, 120);

        Assert.Empty(writes);
    }

    [Fact]
    public void FullScreenKeepsTheWindowedPlaceToReturnTo()
    {
        var moved = Opened with { Y = 40 };
        Hold(moved, 60);
        // The full screen rectangle must not replace the windowed one; only the monitor and the
        // flag change in the second write.
        Hold(new PixelRect(0, 0, 1920, 1080), 60, fullScreen: true, monitor: 1);

        Assert.Equal([new WindowState(moved, 0, false), new WindowState(moved, 1, true)], writes.Select(w => w.state));
    }

    [Fact]
    public void AChangeThatHadNotSettledIsWrittenOnClosing()
    {
        var moved = Opened with { X = 10 };
        Hold(moved, 5);

        Assert.Empty(writes);
        Assert.True(keeper.TakeUnsettled(out var due));
        Assert.Equal(new WindowState(moved, 0, false), due);
        // Taking the state also marks it as handled, so a second call has nothing to give.
        Assert.False(keeper.TakeUnsettled(out _));
    }
}
