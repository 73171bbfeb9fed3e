/*
 * Guards the rule that running tweens, and starting short ones from a component, allocates no
 * managed memory once warmed up. It sets up a mix of loop types, clocks, callbacks and sequences,
 * steps past the warm-up, then compares the thread's allocation counter around 600 more frames.
 * The setters and callbacks are static lambdas that get their target as an argument, since a
 * capturing lambda would allocate by itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenAllocationTests
{
    private sealed class Follower : Behaviour
    {
        public int arrivals;

        // A fresh short tween every frame, as a trailing camera does.
        protected internal override void Update()
            => transform.TweenMoveZ(Time.frameCount * 0.2f, 0.2f).OnComplete(this, static f => f.arrivals++);
    }

    [Fact]
    public void RunningThreeHundredTweensAllocatesNothingPerFrame()
    {
        var host = new HeadlessHost(1f / 60f);
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject("unit");
            var values = go.AddComponent<Values>();
            var bar = go.AddComponent<Bar>();
            var tint = go.AddComponent<Tint>();
            go.transform.TweenMove(new Vector3(i, 1f, 2f), 0.7f).SetLoops(-1, LoopType.Yoyo);
            go.transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.Spin).SetLoops(-1).SetEase(Ease.Linear);
            bar.TweenFill(1f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetRealTime();
            tint.TweenFade(0f, 0.9f).SetLoops(-1, LoopType.Yoyo).OnUpdate(values, static v => v.count++);
            if (i % 2 == 0)
            {
                Tween.Float(values, 0f, 1f, 0.3f, static (v, x) => v.number = x).SetLoops(-1, LoopType.Incremental);
            }
            else
            {
                Tween.Sequence()
                    .Append(go.transform.TweenScale(2f, 0.3f))
                    .Append(Tween.Int(values, 0, 50, 0.3f, static (v, n) => v.count = n))
                    .AppendCallback(values, static v => v.pair.X++)
                    .SetLoops(-1, LoopType.Yoyo);
            }
        }
        var follower = new GameObject("rig").AddComponent<Follower>();
        // Sixty units with four tweens each, plus one Float or one sequence: 60 * 5 = 300. A
        // sequence counts as one, without the tweens placed in it, and Follower has not updated
        // yet.
        Assert.Equal(300, host.World.Tweens.ActiveCount);

        // Lets first-use costs, such as compiling methods and growing buffers, fall before the
        // measurement.
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that Follower's tweens really were created and completed while memory was being
        // counted; the 120 warm-up frames alone could not bring this many.
        Assert.True(follower.arrivals > 500);
    }
}
