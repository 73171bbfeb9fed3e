/*
 * Checks how tweens end before their time: through their handle, through their target, context or
 * link, through the destruction of any of these, and through a new world. A test first builds a
 * HeadlessHost with 0.1 s frames, because objects and tweens made afterwards land in that host's
 * world without being handed it. Calls to Step then stand for elapsed time, so ten steps make one
 * second. Callback counters show what a tween reported, and the world's ActiveCount shows whether
 * it still holds the tween.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenKillTests
{
    [Fact]
    public void KillWithoutCompletionLeavesTheValueWhereItIsAndCallsNothing()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var calls = 0;
        // An update adds 1 and a completion 100, so the single counter tells them apart: four
        // frames give 4, and a completion on Kill would give 104.
        var tween = t.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        host.Step(4);
        tween.Kill();
        host.Step(10);
        Assert.Equal(0.4f, t.position.X, 1e-4f);
        Assert.Equal(4, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithCompletionJumpsToTheEndAndCompletesOnce()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var completions = 0;
        // The 5 s delay is still running when Kill comes, so completing has to skip the wait and
        // write the end value directly.
        var tween = t.TweenMove(new Vector3(1f, 2f, 3f), 1f).SetDelay(5f).OnComplete(() => completions++);
        host.Step();
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        // These 10 s outlast the 6 s of delay and duration, so a tween that survived Kill would
        // complete a second time here.
        host.Step(100);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TweenCompletedFromItsOwnUpdateCompletesOnce()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var completions = 0;
        // C# wants the variable assigned before a lambda captures it. The lambda reads it when the
        // first update runs, and by then it holds the real handle.
        TweenHandle tween = default;
        tween = t.TweenMoveX(1f, 1f).OnUpdate(() => tween.Kill(complete: true)).OnComplete(() => completions++);
        host.Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(1f, t.position.X);
    }

    [Fact]
    public void KillingATargetEndsAllItsTweensAndNoOthers()
    {
        var host = new HeadlessHost(0.1f);
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var completed = new List<string>();
        a.TweenMoveX(1f, 1f).OnComplete(() => completed.Add("a move"));
        a.TweenScale(2f, 1f).OnComplete(() => completed.Add("a scale"));
        b.TweenMoveX(1f, 1f).OnComplete(() => completed.Add("b move"));
        host.Step(2);

        // Both tweens of a complete inside this call, in the order they were started, and the
        // return value counts them. The tween of b has run two of its ten frames and needs the
        // eight below to finish.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.Equal(["a move", "a scale"], completed);
        Assert.Equal(new Vector3(2f, 2f, 2f), a.localScale);
        Assert.Equal(0, Tween.Kill(a));
        host.Step(8);
        Assert.Equal(["a move", "a scale", "b move"], completed);
    }

    [Fact]
    public void KillByTargetAlsoFindsValueTweensByTheirContextAndTweensByTheirLink()
    {
        var host = new HeadlessHost(0.1f);
        var popup = new GameObject("popup").AddComponent<Values>();
        var icon = new GameObject("icon").transform;
        Tween.Float(popup, 0f, 1f, 1f, static (v, x) => v.number = x);
        // This tween's target is the icon; the link alone ties it to the popup. The float tween
        // above has the popup as its context, so the kill below must find one tween by each route.
        icon.TweenScale(0f, 1f).SetLink(popup);
        host.Step();
        Assert.Equal(2, popup.KillTweens());
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweenOfADestroyedTargetIsDroppedWithoutACallback(bool destroyParent)
    {
        var host = new HeadlessHost(0.1f);
        var parent = new GameObject("parent");
        var t = new GameObject("t").transform;
        t.SetParent(parent.transform);
        var calls = 0;
        t.TweenMoveX(1f, 0.5f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        host.Step(2);
        // Destroyed before the tween step of this frame: the tween must not write or complete.
        GameObject.Destroy(destroyParent ? parent : t.gameObject);
        // Ten frames outlast the three the tween had left. Had it gone on, calls would reach 2 + 3
        // + 100 = 105.
        host.Step(10);
        Assert.Equal(2, calls);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        Assert.Equal(0, t.KillTweens(complete: true));
    }

    /// <summary>Destroys its victim late in the frame, after the tweens' pass, as a scene switch does.</summary>
    private sealed class LateDestroyer : Behaviour
    {
        public GameObject? victim;

        protected internal override void LateUpdate()
        {
            if (victim != null) GameObject.Destroy(victim);
            // Cleared so that later frames do not destroy the same object again.
            victim = null;
        }
    }

    [Fact]
    public void TheFrameThatDestroysATweensTargetAfterTheTweensPassLetsGoOfTheTweenToo()
    {
        var host = new HeadlessHost(0.1f);
        var popup = new GameObject("popup");
        var calls = 0;
        popup.transform.TweenMoveX(1f, 5f).OnComplete(() => calls++);
        host.Step();
        // Set after the first step, so the destruction falls in LateUpdate of the second, when
        // that frame's tween pass has already found the popup alive.
        new GameObject("destroyer").AddComponent<LateDestroyer>().victim = popup;

        host.Step();

        // Ended and back in the pool by the end of that frame, so it holds nothing of the popup into the next one.
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        // Six seconds outlast the 5 s tween, so a late completion would show up in calls.
        host.Step(60);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ValueTweenDiesWithItsContextAndWithItsLink()
    {
        var host = new HeadlessHost(0.1f);
        var context = new GameObject("context").AddComponent<Values>();
        var owner = new GameObject("owner");
        var linked = 0f;
        Tween.Float(context, 0f, 1f, 1f, static (v, x) => v.number = x);
        // With no context given, the link is this tween's one tie to an object. A completion would
        // overwrite the value with -1.
        Tween.Float(0f, 1f, 1f, x => linked = x).SetLink(owner).OnComplete(() => linked = -1f);
        host.Step(3);
        GameObject.Destroy(context.gameObject);
        GameObject.Destroy(owner);
        host.Step(10);
        // Three of ten frames with the default ease give 1 - 0.7 * 0.7 = 0.51, and both values
        // must stay there although ten more frames run.
        Assert.Equal(0.51f, context.number, 1e-4f);
        Assert.Equal(0.51f, linked, 1e-4f);
    }

    [Fact]
    public void CompletingATweenOfADestroyedTargetCallsNothing()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").transform;
        var completions = 0;
        var tween = t.TweenMoveX(1f, 1f).OnComplete(() => completions++);
        GameObject.Destroy(t.gameObject);
        // No frame runs between Destroy and this call, so Kill itself has to notice that the
        // target is gone and hold back the callback.
        tween.Kill(complete: true);
        host.Step();
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void StaleHandleNeverTouchesTheNextUserOfItsTween()
    {
        var host = new HeadlessHost(0.1f);
        var first = new GameObject("first").transform;
        var second = new GameObject("second").transform;
        var old = first.TweenMoveX(1f, 0.2f);
        // Two frames finish the 0.2 s tween, and after the third its object is free for reuse.
        host.Step(3);
        Assert.False(old.IsActive);

        var completions = 0;
        var current = second.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Makes sure the case under test really arises: both handles refer to the same pooled
        // tween object, and the old one must still count as ended.
        Assert.Same(old.tween, current.tween);
        old.Kill();
        old.Kill(complete: true);
        // Any of these calls reaching the new tween would show: a pause in IsPlaying, the delay or
        // endless loop as a missing completion, the callback as an extra 100.
        old.Pause().SetDelay(3f).SetLoops(-1).SetEase(Ease.InBack).OnComplete(() => completions += 100);
        Assert.False(old.IsActive);
        Assert.True(current.IsPlaying);

        host.Step(5);
        Assert.Equal(1, completions);
        Assert.Equal(1f, second.position.X);
    }

    [Fact]
    public void DefaultHandleIsInactiveAndHarmless()
    {
        _ = new HeadlessHost(0.1f);
        var none = default(TweenHandle);
        none.Kill(complete: true);
        none.Pause().Play().SetEase(Ease.Linear);
        Assert.False(none.IsActive);
    }

    [Fact]
    public void CompletionCallbackMayStartTheNextTweenOfTheSameTarget()
    {
        var host = new HeadlessHost(0.1f);
        var hammer = new GameObject("hammer").transform;
        var strikes = 0;
        hammer.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.5f)
            .OnComplete(hammer, h => h.TweenLocalRotate(Vector3.Zero, 0.2f).OnComplete(() => strikes++));
        host.Step(5);
        // The follow-up tween was started during this frame's completion and must not have moved
        // yet, so the angle still reads 90. It takes the next two frames; the third is spare.
        Assert.Equal(90f, hammer.localEulerAngles.Z, 1e-3f);
        host.Step(3);
        Assert.Equal(1, strikes);
        Assert.Equal(0f, hammer.localEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void WorldResetStartsWithNoTweens()
    {
        var host = new HeadlessHost(0.1f);
        new GameObject("t").transform.TweenMoveX(1f, 1f);
        Assert.Equal(1, host.World.Tweens.ActiveCount);
        var fresh = new HeadlessHost(0.1f);
        Assert.NotSame(host.World.Tweens, fresh.World.Tweens);
        Assert.Equal(0, fresh.World.Tweens.ActiveCount);
    }
}
