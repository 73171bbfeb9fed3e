/*
 * Checks which time a tween consumes: game time, scaled and held while the target is inactive, or
 * real time, which ignores both. It also covers delays, pausing, tweens made in mid-frame and
 * unusable times. Every host steps 0.1 s, so an expected position is the number of frames that
 * counted, times 0.1, over the duration.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenClockTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    public void GameTimeTweensFollowTheTimeScaleAndRealTimeTweensIgnoreIt(float timeScale, float gameProgress)
    {
        var host = new HeadlessHost(0.1f);
        host.World.Time.timeScale = timeScale;
        var game = new GameObject("game").transform;
        var real = new GameObject("real").transform;
        var realDone = false;
        game.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        real.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetRealTime().OnComplete(() => realDone = true);

        host.Step(5);
        // Five frames are 0.5 s of real time; the game clock sees that times the scale, so at 2
        // the tween is already at its end.
        Assert.Equal(gameProgress, game.position.X, 1e-4f);
        Assert.Equal(0.5f, real.position.X, 1e-4f);
        host.Step(5);
        Assert.True(realDone);
        Assert.Equal(1f, real.position.X);
    }

    [Fact]
    public void FrozenGameTimeTweenResumesWhereItStoodWhenTimeRunsAgain()
    {
        var host = new HeadlessHost(0.1f);
        var done = false;
        var t = new GameObject("t").transform;
        t.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Step(3);
        host.World.Time.timeScale = 0f;
        host.Step(50);
        Assert.Equal(0.3f, t.position.X, 1e-4f);
        Assert.False(done);
        host.World.Time.timeScale = 1f;
        // Three frames before the freeze and seven after make up the full second, so the fifty
        // frozen ones must have added nothing.
        host.Step(7);
        Assert.True(done);
    }

    [Fact]
    public void DelayedTweenWaitsThenStartsFromWhereTheTargetIsWhenTheDelayEnds()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var done = 0;
        t.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.3f).OnComplete(() => done = host.World.Time.frameCount);
        host.Step(2);
        t.position = new Vector3(4f, 0f, 0f);
        host.Step();
        // The delay ends on frame 3 with no progress yet, and the start is read here: 4, not the 0
        // from when the tween was made.
        Assert.Equal(4f, t.position.X, 1e-4f);
        host.Step(2);
        // 0.2 s of 0.5 is 0.4 of the remaining 6 units, giving 6.4. The end is at 0.3 + 0.5 s,
        // frame 8.
        Assert.Equal(4f + 6f * 0.4f, t.position.X, 1e-4f);
        host.Step(3);
        Assert.Equal(8, done);
        Assert.Equal(10f, t.position.X);
    }

    [Fact]
    public void TweenMadeDuringAFrameStartsCountingOnTheNextFrame()
    {
        var host = new HeadlessHost(0.1f);
        var maker = new GameObject("maker").AddComponent<TweenMaker>();
        host.Step();
        Assert.Equal(0f, maker.transform.position.X);
        host.Step(2);
        // Three frames have passed but only two count, since the frame in which Update made the
        // tween gives it no time.
        Assert.Equal(0.2f, maker.transform.position.X, 1e-4f);
    }

    private sealed class TweenMaker : Behaviour
    {
        protected internal override void Update()
        {
            // Limited to the first frame, so that later updates don't start competing tweens on
            // the same transform.
            if (Time.frameCount == 1) transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void GameTimeTweenOfAnInactiveTargetHoldsUntilItIsActiveAgainButARealTimeOneRuns()
    {
        var host = new HeadlessHost(0.1f);
        var parent = new GameObject("panel");
        var game = new GameObject("game").transform;
        var real = new GameObject("real").transform;
        game.SetParent(parent.transform);
        real.SetParent(parent.transform);
        game.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        real.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetRealTime();
        host.Step(2);
        parent.SetActive(false);
        host.Step(5);
        // The parent is what gets switched off, so being inactive through the hierarchy is enough
        // to hold the game-time tween at 0.2, while the real-time one goes on through all seven
        // frames.
        Assert.Equal(0.2f, game.localPosition.X, 1e-4f);
        Assert.Equal(0.7f, real.localPosition.X, 1e-4f);
        parent.SetActive(true);
        host.Step(3);
        Assert.Equal(0.5f, game.localPosition.X, 1e-4f);
    }

    [Fact]
    public void PausedTweenHoldsAndPlayResumesIt()
    {
        var host = new HeadlessHost(0.1f);
        var values = new GameObject("v").AddComponent<Values>();
        var tween = Tween.Float(values, 0f, 1f, 1f, static (v, x) => v.number = x).SetEase(Ease.Linear);
        host.Step(2);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        host.Step(5);
        Assert.Equal(0.2f, values.number, 1e-4f);
        tween.Play();
        host.Step(8);
        Assert.Equal(1f, values.number);
        // 0.2 s before the pause and 0.8 s after it finish the tween, and a finished tween's
        // handle reports itself inactive.
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.5f, float.PositiveInfinity)]
    [InlineData(0.5f, -2f)]
    public void DurationOrDelayThatIsNotSecondsIsReportedAndReadAsZero(float duration, float delay)
    {
        var host = new HeadlessHost(0.1f);
        using var log = new LogCapture();
        var t = new GameObject("t").transform;
        var done = 0;
        t.TweenMoveX(2f, duration).SetDelay(delay).OnComplete(() => done = host.World.Time.frameCount);
        host.Step(6);
        // A bad duration counts as 0 and ends on the first frame; a bad delay counts as 0 and
        // leaves the 0.5 s duration, frame 5. NaN >= 0 is false, so the NaN row falls on the
        // first-frame side.
        Assert.Equal(duration >= 0f ? 5 : 1, done);
        Assert.Equal(2f, t.position.X);
        Assert.Single(log.messages);
    }
}
