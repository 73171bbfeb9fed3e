/*
 * Checks loop types, loop counts, and how loops combine with delay, real time and Kill. Values are
 * compared after a fixed number of frames, so an expected number follows from frames times frame
 * length, split into whole loops and a remainder.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenLoopTests
{
    // Three loops of 0.5 s from 0 to 1, linear, sampled in frames of 0.05 s.
    [Theory]
    [InlineData(LoopType.Restart, 5, 0.5f)]
    [InlineData(LoopType.Restart, 10, 1f)]
    [InlineData(LoopType.Restart, 15, 0.5f)]
    [InlineData(LoopType.Restart, 30, 1f)]
    [InlineData(LoopType.Yoyo, 5, 0.5f)]
    [InlineData(LoopType.Yoyo, 12, 0.8f)]
    [InlineData(LoopType.Yoyo, 20, 0f)]
    [InlineData(LoopType.Yoyo, 25, 0.5f)]
    [InlineData(LoopType.Yoyo, 30, 1f)]
    [InlineData(LoopType.Incremental, 15, 1.5f)]
    [InlineData(LoopType.Incremental, 25, 2.5f)]
    [InlineData(LoopType.Incremental, 30, 3f)]
    public void LoopsReplayTheTweenAsTheirTypeSays(LoopType loopType, int frames, float expected)
    {
        var host = new HeadlessHost(0.05f);
        var values = new GameObject("v").AddComponent<Values>();
        // A loop takes ten frames. On a boundary the finished loop's end shows, not the next one's
        // start: Restart reads 1 at frame 10. Yoyo at frame 12 is two frames into the way back,
        // hence 0.8, and Incremental adds 1 per finished loop, so frame 25 reads 2.5.
        Tween.Float(values, 0f, 1f, 0.5f, static (v, x) => v.number = x).SetEase(Ease.Linear).SetLoops(3, loopType);
        host.Step(frames);
        Assert.Equal(expected, values.number, 1e-3f);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0f)]
    [InlineData(LoopType.Yoyo, 1f)]
    public void LoopingTweenCompletesOnceAfterAllItsLoops(LoopType loopType, float endValue)
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var completions = new List<int>();
        t.TweenScaleX(0f, 0.5f).SetLoops(4, loopType).OnComplete(() => completions.Add(host.World.Time.frameCount));
        host.Step(30);
        // Four loops of five frames end on frame 20. The fourth Yoyo loop runs backwards, so the
        // scale ends at its starting 1 instead of 0.
        Assert.Equal([20], completions);
        Assert.Equal(endValue, t.localScale.X);
    }

    [Fact]
    public void DelayComesOnceBeforeTheFirstLoop()
    {
        var host = new HeadlessHost(0.1f);
        var values = new GameObject("v").AddComponent<Values>();
        Tween.Float(values, 0f, 1f, 0.5f, static (v, x) => v.number = x).SetEase(Ease.Linear).SetDelay(0.3f).SetLoops(-1);
        host.Step(3);
        Assert.Equal(0f, values.number);
        host.Step(7);
        // After 1 s less the 0.3 s delay, one loop of 0.5 s is done and the second is 0.2 s along:
        // 0.4. A delay repeated per loop would still be waiting.
        Assert.Equal(0.4f, values.number, 1e-4f);
    }

    [Fact]
    public void EndlessLoopNeverCompletesUntilKilledWithCompletion()
    {
        var host = new HeadlessHost(0.1f);
        var values = new GameObject("v").AddComponent<Values>();
        var completions = 0;
        var swing = Tween.Float(values, 105f, -105f, 0.5f, static (v, x) => v.number = x)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetRealTime().OnComplete(() => completions++);
        // Stops game time, so the tween can advance only because of SetRealTime.
        host.World.Time.timeScale = 0f;
        host.Step(602);
        Assert.True(swing.IsActive);
        Assert.Equal(0, completions);
        // 60.2 s in: the 121st swing (a forward one) is 0.2 s along; completing finishes it.
        Assert.Equal(105f - 210f * 0.4f, values.number, 1e-2f);
        swing.Kill(complete: true);
        Assert.Equal(-105f, values.number);
        Assert.Equal(1, completions);
        Assert.False(swing.IsActive);
    }

    [Fact]
    public void InvalidLoopCountsAreRefused()
    {
        _ = new HeadlessHost(0.1f);
        var tween = Tween.Float(0f, 1f, 1f, static _ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2));
        // -1 is the one negative count in use, for endless loops. A sequence refuses Incremental
        // with a different exception, even for a valid count.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().SetLoops(2, LoopType.Incremental));
    }
}
