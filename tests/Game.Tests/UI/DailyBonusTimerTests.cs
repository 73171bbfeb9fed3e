/*
 * Drives a countdown to midnight on a headless host and checks its label, its remaining seconds
 * and its callback. Tests call Init with a fixed clock time and then advance the host, because the
 * count moves in steps of thirty seconds of host time. HidePanel is the callback: it counts its
 * calls in reachedZero and hides the panel that Init has shown.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public class DailyBonusTimerTests
{
    private readonly HeadlessHost host = new(0.1f);
    private readonly DailyBonusTimer timer;
    private readonly Text label;
    private int reachedZero;

    public DailyBonusTimerTests()
    {
        var root = new GameObject("Timer");
        timer = root.AddComponent<DailyBonusTimer>();
        timer.objBG = new GameObject("Panel");
        timer.objBG.transform.SetParent(root.transform, false);
        timer.objBG.SetActive(false);
        label = RectTransform.Create("Time", timer.objBG.transform).gameObject.AddComponent<Text>();
        timer.txtTime = label;
    }

    private static DateTime At(int h, int m, int s) => new(2025, 6, 1, h, m, s, DateTimeKind.Local);

    private void HidePanel()
    {
        reachedZero++;
        timer.ShowBG(false);
    }

    [Fact]
    public void OneSecondBeforeMidnightTheCountReadsZeroMinutesAndEndsAtItsFirstStep()
    {
        timer.Init(HidePanel, At(23, 59, 59));
        // 24:00:00 minus 23:59:59 leaves 1 second, which the label cuts to zero minutes.
        Assert.Equal(1, timer.curTime);
        Assert.Equal("Come back to: 00m", label.text);
        Assert.True(timer.objBG!.activeSelf);

        // 29.5 s stays short of the thirty-second step and one more second crosses it. The count
        // then goes from 1 to below zero, hence the <= 0 check.
        host.StepSeconds(29.5f);
        Assert.Equal(0, reachedZero);
        host.StepSeconds(1f);

        Assert.Equal(1, reachedZero);
        Assert.True(timer.curTime <= 0);
        Assert.False(timer.objBG.activeSelf);
        host.StepSeconds(60f);
        Assert.Equal(1, reachedZero);
    }

    [Fact]
    public void TheCountDropsThirtySecondsAStep()
    {
        timer.Init(HidePanel, At(10, 27, 30));
        // 13 h 32 m 30 s is 46800 + 1920 + 30 = 48750.
        Assert.Equal(48750, timer.curTime);
        Assert.Equal("Come back to: 13h32m", label.text);

        host.StepSeconds(30.05f);
        Assert.Equal(48720, timer.curTime);
        Assert.Equal("Come back to: 13h32m", label.text);
        host.StepSeconds(30f);
        Assert.Equal(48690, timer.curTime);
        // 48690 s is 13 h 31 m 30 s; spare seconds are dropped.
        Assert.Equal("Come back to: 13h31m", label.text);
        Assert.Equal(0, reachedZero);
    }

    [Fact]
    public void ARestartCountsFromTheNewTimeAndStopForgetsTheCallback()
    {
        timer.Init(HidePanel, At(23, 59, 59));
        host.StepSeconds(20f);
        // A first wait left running would fire 10 s into the next 20 s.
        timer.Init(HidePanel, At(23, 59, 50));
        host.StepSeconds(20f);
        Assert.Equal(0, reachedZero);
        Assert.Equal(10, timer.curTime);

        timer.Stop();
        host.StepSeconds(60f);
        Assert.Equal(0, reachedZero);
        Assert.Equal(10, timer.curTime);
    }

    [Fact]
    public void HidingTheTimerEndsTheCount()
    {
        timer.Init(HidePanel, At(23, 59, 59));
        timer.gameObject.SetActive(false);
        host.StepSeconds(40f);
        timer.gameObject.SetActive(true);
        // Showing the object again does not resume the count.
        host.StepSeconds(40f);

        Assert.Equal(0, reachedZero);
        Assert.Equal(1, timer.curTime);
    }
}
