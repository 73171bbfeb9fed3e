/*
 * Exercises sequences: how Append, Join, Insert and intervals place tweens and callbacks on one
 * timeline, and how that timeline loops, completes, is killed or loses a target. Tests build the
 * whole sequence before the first Step, because a sequence that has begun to play refuses
 * additions. With 0.1 s a frame, a place on the timeline converts directly to a frame number,
 * which is how the expected values are worked out.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// Targets and records for the sequence tests. It is handed to the callbacks as an argument,
    /// which lets those lambdas be static and capture nothing.
    /// </summary>
    private sealed class Panel
    {
        public readonly Transform title = new GameObject("title").transform;
        public readonly Transform gold = new GameObject("gold").transform;
        public readonly Bar bar = new GameObject("bar").AddComponent<Bar>();
        public readonly List<string> log = new();
        public int counted;
    }

    [Fact]
    public void RevealChainPlaysEachStageAtItsPlaceOnTheTimeline()
    {
        var host = new HeadlessHost(0.1f);
        var p = new Panel();
        p.title.localScale = new Vector3(0f, 1f, 1f);
        p.gold.localScale = Vector3.Zero;
        var completedOnFrame = 0;
        // The timeline in seconds: title 0 to 0.5, gold 0.5 to 1, bar 0.6 to 0.8 (joined to gold,
        // plus its delay), counter 1 to 2, then a gap up to "swing" at 2.5. The counter follows
        // gold, the longer of the joined pair. The inserted callback sits at 0.25 whatever was
        // appended before it.
        Tween.Sequence()
            .Append(p.title.TweenScaleX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(p.gold.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .Join(p.bar.TweenFill(1f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f))
            .Append(Tween.Int(p, 0, 300, 1f, static (panel, n) => panel.counted = n).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(p, static panel => panel.log.Add("swing"))
            .InsertCallback(0.25f, p, static panel => panel.log.Add("quarter"))
            .OnComplete(() => completedOnFrame = host.World.Time.frameCount);

        host.Step(3);
        Assert.Equal(0.6f, p.title.localScale.X, 1e-4f);
        Assert.Equal(Vector3.Zero, p.gold.localScale);
        // Frame 3 is 0.3 s, the first frame past 0.25, so "quarter" has fired although no frame
        // lands on its exact time.
        Assert.Equal(["quarter"], p.log);

        host.Step(3);
        Assert.Equal(1f, p.title.localScale.X);
        Assert.Equal(0.2f, p.gold.localScale.Y, 1e-4f);
        // At 0.6 s gold is a fifth of the way, while the bar's delay is only just over.
        Assert.Equal(0f, p.bar.fillAmount, 1e-4f);

        host.Step(2);
        Assert.Equal(1f, p.bar.fillAmount);
        Assert.Equal(0, p.counted);

        host.Step(7);
        Assert.Equal(150, p.counted);
        host.Step(9);
        Assert.Equal(300, p.counted);
        Assert.Equal(["quarter"], p.log);
        Assert.Equal(0, completedOnFrame);

        host.Step();
        Assert.Equal(["quarter", "swing"], p.log);
        // Completion comes on the frame of the last callback, 2.5 s or frame 25, and not when the
        // last tween ends at 2 s.
        Assert.Equal(25, completedOnFrame);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void PlacedTweenStartsFromWhereTheOneBeforeItLeftTheTarget()
    {
        var host = new HeadlessHost(0.1f);
        var blade = new GameObject("blade").transform;
        blade.localPosition = new Vector3(-30f, 0f, 0f);
        Tween.Sequence()
            .Append(blade.TweenLocalMoveX(-49f, 1f).SetEase(Ease.Linear))
            .Append(blade.TweenLocalMoveX(-17f, 1f).SetEase(Ease.Linear));
        host.Step(15);
        // The second move must take its start when its turn comes: halfway from -49 to -17 is -33.
        // Had it kept the -30 from when it was built, the result would be -23.5.
        Assert.Equal(-49f + 32f * 0.5f, blade.localPosition.X, 1e-3f);
        host.Step(5);
        Assert.Equal(-17f, blade.localPosition.X);
    }

    [Fact]
    public void EndlessSwingCallsItsCallbackAtTheEndOfEveryCycleOnRealTime()
    {
        var host = new HeadlessHost(0.1f);
        host.World.Time.timeScale = 0f;
        var arrow = new GameObject("arrow").transform;
        var cycles = new List<int>();
        var swing = Tween.Sequence()
            .Append(arrow.TweenLocalRotate(new Vector3(0f, 0f, -35f), 1f).SetEase(Ease.Linear))
            .Append(arrow.TweenLocalRotate(new Vector3(0f, 0f, 35f), 1f).SetEase(Ease.Linear))
            .AppendCallback(() => cycles.Add(host.World.Time.frameCount))
            .SetLoops(-1)
            .SetRealTime();
        // Set after the sequence is built but before the first step, so the first swing starts
        // from 35. Each cycle also ends at 35, which makes the loop seamless.
        arrow.localEulerAngles = new Vector3(0f, 0f, 35f);

        host.Step(67);
        Assert.Equal([20, 40, 60], cycles);
        // 6.7 s is three 2 s cycles plus 0.7 s of the swing from 35 to -35: 35 - 49 = -14, read
        // back as 346.
        Assert.Equal(360f + 35f - 70f * 0.7f, arrow.localEulerAngles.Z, 1e-2f);
        swing.Kill();
        host.Step(20);
        Assert.Equal([20, 40, 60], cycles);
        Assert.Equal(346f, arrow.localEulerAngles.Z, 1e-2f);
    }

    [Fact]
    public void YoyoSequencePlaysBackwardsOnEveryOtherLoop()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var passes = 0;
        Tween.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => passes++)
            .SetLoops(2, LoopType.Yoyo);
        host.Step(10);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.position);
        host.Step(3);
        Assert.Equal(1f, t.position.X);
        // 0.3 s into the way back, Y is undone first: 1 - 0.3 / 0.5 = 0.4, with X still at its
        // end. At 0.7 s back, X has given up 0.2 s of its 0.5 and stands at 0.6.
        Assert.Equal(0.4f, t.position.Y, 1e-4f);
        host.Step(4);
        Assert.Equal(0.6f, t.position.X, 1e-4f);
        Assert.Equal(0f, t.position.Y);
        host.Step(3);
        Assert.Equal(Vector3.Zero, t.position);
        // The callback in the middle is passed once forwards and once backwards.
        Assert.Equal(2, passes);
    }

    [Fact]
    public void RestartLoopRewindsEveryTweenToItsStart()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        Tween.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        host.Step(12);
        // The first loop left X at 3, but 0.2 s into the second it must read 0.4, so the restart
        // put it back to 0 before the first tween ran again.
        Assert.Equal(0.4f, t.position.X, 1e-4f);
        host.Step(18);
        Assert.Equal(3f, t.position.X);
    }

    [Fact]
    public void CompletingASequencePlaysItThroughWithItsCallbacks()
    {
        var host = new HeadlessHost(0.1f);
        var p = new Panel();
        var done = 0;
        var sequence = Tween.Sequence()
            .Append(p.title.TweenMoveX(2f, 1f))
            .AppendCallback(p, static panel => panel.log.Add("shown"))
            .Append(p.bar.TweenFill(1f, 1f))
            .OnComplete(() => done++);
        host.Step(3);
        // Killed at 0.3 s, inside the first tween: both tweens must jump to their ends, and the
        // callback between them and OnComplete must still run, once each.
        sequence.Kill(complete: true);
        Assert.Equal(2f, p.title.position.X);
        Assert.Equal(1f, p.bar.fillAmount);
        Assert.Equal(["shown"], p.log);
        Assert.Equal(1, done);
        host.Step(30);
        Assert.Equal(["shown"], p.log);
    }

    [Fact]
    public void SequenceCompletedByItsOwnCallbackCallsEveryCallbackOnce()
    {
        var host = new HeadlessHost(0.1f);
        var p = new Panel();
        // Assigned up front because the lambdas below capture it; they read the variable when they
        // run, by which time it holds the built sequence.
        SequenceHandle sequence = default;
        sequence = Tween.Sequence()
            .AppendCallback(() => p.log.Add("first"))
            .InsertCallback(0.05f, () =>
            {
                p.log.Add("skip");
                // Completes the sequence from inside its own callback, and the bar's OnUpdate asks
                // for the same again while the rest plays through. Neither request may repeat an
                // entry in the log or lose one.
                sequence.Kill(complete: true);
            })
            .Append(p.bar.TweenFill(1f, 1f).OnUpdate(() => sequence.Kill(complete: true)))
            .AppendCallback(() => p.log.Add("last"))
            .OnComplete(() => p.log.Add("done"));
        host.Step(3);
        Assert.Equal(["first", "skip", "last", "done"], p.log);
        Assert.Equal(1f, p.bar.fillAmount);
    }

    [Fact]
    public void KilledSequenceTakesItsTweensWithIt()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var move = t.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        var sequence = Tween.Sequence().Append(move);
        host.Step(2);
        move.Kill();
        // Once placed, a tween belongs to its sequence: its own Kill has no effect, and only
        // killing the sequence ends it.
        Assert.True(move.IsActive);
        sequence.Kill();
        Assert.False(move.IsActive);
        host.Step(10);
        Assert.Equal(0.2f, t.position.X, 1e-4f);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void TweenOfADestroyedTargetInsideASequenceIsSkippedAndTheRestPlays()
    {
        var host = new HeadlessHost(0.1f);
        var gone = new GameObject("gone").transform;
        var kept = new GameObject("kept").transform;
        var completed = new List<string>();
        Tween.Sequence()
            .Append(gone.TweenMoveX(1f, 0.5f).OnComplete(() => completed.Add("gone")))
            .Append(kept.TweenMoveX(1f, 0.5f).OnComplete(() => completed.Add("kept")))
            .OnComplete(() => completed.Add("sequence"));
        host.Step(2);
        // Destroyed 0.2 s into its own tween. That tween's OnComplete must stay silent, yet the
        // sequence goes on to the next tween and completes.
        GameObject.Destroy(gone.gameObject);
        host.Step(10);
        Assert.Equal(["kept", "sequence"], completed);
        Assert.Equal(1f, kept.position.X);
    }

    [Fact]
    public void OnlyFreshFiniteTweensOfFixedLengthCanBePlaced()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var running = t.TweenMoveX(1f, 1f);
        host.Step();
        var sequence = Tween.Sequence();
        // Refused in turn: a tween that has already run a frame, one that loops forever, one whose
        // length depends on a speed, and another sequence.
        Assert.Throws<ArgumentException>(() => sequence.Append(running));
        Assert.Throws<ArgumentException>(() => sequence.Append(t.TweenScale(2f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(t.TweenMoveX(1f, 5f).SetSpeedBased()));
        Assert.Throws<ArgumentException>(() => sequence.Append(Tween.Sequence()));
        var placed = t.TweenScale(2f, 1f);
        sequence.Append(placed);
        // A placed tween cannot join a second sequence, nor can its timing be changed any more, as
        // its place on the timeline is already fixed.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(placed));
        Assert.Throws<InvalidOperationException>(() => placed.SetDelay(1f));
        host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
