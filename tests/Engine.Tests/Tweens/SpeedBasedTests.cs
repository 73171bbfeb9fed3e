/*
 * Checks SetSpeedBased, which makes the number given as duration count as units per second, so
 * that the time is distance over speed. The distance is taken when the tween starts moving, after
 * any delay. Completion is recorded as a frame number, at ten frames a second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SpeedBasedTests
{
    [Theory]
    [InlineData("move", 3f, 20)]
    [InlineData("move", 12f, 5)]
    [InlineData("move x", 2f, 20)]
    [InlineData("rotate", 45f, 20)]
    [InlineData("int", 100f, 20)]
    public void DurationIsTheDistanceOverTheSpeed(string kind, float speed, int expectedFrames)
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("bullet").transform;
        // Makes the distances come out whole: the move covers (0, 3.6, 4.8), length 6, so 2 s at
        // speed 3; X goes from 1 to -3, which is 4 units or 2 s at speed 2.
        t.position = new Vector3(1f, 0f, 0f);
        var count = 0;
        var done = 0;
        TweenHandle tween = kind switch
        {
            "move" => t.TweenMove(new Vector3(1f, 3.6f, 4.8f), speed),
            "move x" => t.TweenMoveX(-3f, speed),
            "rotate" => t.TweenRotate(new Vector3(0f, 90f, 0f), speed),
            _ => Tween.Int(0, -200, speed, n => count = n),
        };
        tween.SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = host.World.Time.frameCount);
        host.Step(expectedFrames / 2);
        Assert.Equal(0, done);
        // Runs past the expected end on purpose, so a late finish shows up as a wrong frame
        // number.
        host.Step(expectedFrames);
        Assert.Equal(expectedFrames, done);
        if (kind == "int") Assert.Equal(-200, count);
    }

    [Fact]
    public void SpeedIsMeasuredFromWhereTheTargetIsWhenTheTweenStarts()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("bullet").transform;
        var done = 0;
        t.TweenMoveZ(6f, 3f).SetSpeedBased().SetDelay(0.5f).OnComplete(() => done = host.World.Time.frameCount);
        host.Step(2);
        t.position = new Vector3(0f, 0f, 3f);
        host.Step(20);
        // Moved to 3 during the delay, the target has 3 units left, 1 s at speed 3: frame 5 + 10 =
        // 15. Measured from its first position it would be frame 25.
        Assert.Equal(15, done);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-4f)]
    [InlineData(float.NaN)]
    public void SpeedThatIsNotPositiveIsReportedAndTheTweenJumpsToItsEnd(float speed)
    {
        var host = new HeadlessHost(0.1f);
        using var log = new LogCapture();
        var t = new GameObject("bullet").transform;
        var done = false;
        t.TweenMove(new Vector3(0f, 0f, 10f), speed).SetSpeedBased().OnComplete(() => done = true);
        host.Step();
        Assert.True(done);
        Assert.Equal(10f, t.position.Z);
        Assert.Contains(log.messages, m => m.Contains("speed", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void SpeedBasedLoopsTakeTheSameTimeEachLoop()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("blade").transform;
        var done = 0;
        t.TweenLocalMoveX(2f, 4f).SetSpeedBased().SetLoops(2, LoopType.Yoyo).OnComplete(() => done = host.World.Time.frameCount);
        host.Step(12);
        // Each loop is 2 units at 4 a second, 0.5 s, and the yoyo's way back takes as long.
        Assert.Equal(10, done);
        Assert.Equal(0f, t.localPosition.X);
    }
}
