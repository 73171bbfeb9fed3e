/*
 * Pins down when routines resume, stop and give up their handles, by stepping a headless world
 * through frames of a known length. Most tests start Owner.After with some wait and then read its
 * counter, which rises once the wait is over. Make supplies the host and an owner in its world,
 * with 0.1 second frames unless told otherwise. The later tests cover custom waits, nested
 * routines and memory use over many frames.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Behaviour
    {
        public int calls;

        /// <summary>
        /// The count rises only on the second resume, after the wait, so a routine that is stopped
        /// or dropped while waiting leaves it unchanged. A null wait lets it go on at the next
        /// frame.
        /// </summary>
        public IEnumerator After(object wait)
        {
            yield return wait;
            calls++;
        }
    }

    private static (HeadlessHost host, Owner owner) Make(float frameTime = 0.1f)
    {
        var host = new HeadlessHost(frameTime);
        var owner = new GameObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    [Fact]
    public void GameTimeWaitRunsOnTheFirstFrameAfterItRunsOut()
    {
        var (host, owner) = Make();
        owner.StartRoutine(owner.After(new WaitForSeconds(0.25f)));
        // Two frames of 0.1 make 0.2 seconds, short of 0.25; the third reaches 0.3 and resumes the
        // routine. The further five frames show that it does not run again.
        host.Step(2);
        Assert.Equal(0, owner.calls);
        host.Step();
        Assert.Equal(1, owner.calls);
        host.Step(5);
        Assert.Equal(1, owner.calls);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeWaitsButNotRealTimeWaits()
    {
        var (host, owner) = Make();
        // A second Owner on the same object, attached as a ready instance, gives each kind of wait
        // its own counter.
        var game = new Owner();
        owner.gameObject.AddComponent(game);
        host.World.Time.timeScale = 0f;
        game.StartRoutine(game.After(new WaitForSeconds(0.1f)));
        owner.StartRoutine(owner.After(new WaitForSecondsRealtime(0.1f)));
        // Twenty frames are far more than the 0.1 second wait needs, yet game time stands still at
        // scale 0 and only the real-time wait ends.
        host.Step(20);
        Assert.Equal(0, game.calls);
        Assert.Equal(1, owner.calls);

        host.World.Time.timeScale = 1f;
        host.Step(2);
        Assert.Equal(1, game.calls);
    }

    [Fact]
    public void RoutineOfADeactivatedObjectNeverRunsItsAction()
    {
        var (host, owner) = Make();
        var handle = owner.StartRoutine(owner.After(new WaitForSeconds(0.1f)));
        owner.gameObject.SetActive(false);
        // Deactivation ends the routine at once, with no step in between, and activating the
        // object again does not bring it back.
        Assert.False(handle.IsRunning);
        owner.gameObject.SetActive(true);
        host.Step(10);
        Assert.Equal(0, owner.calls);
    }

    [Fact]
    public void RoutineOfADestroyedObjectNeverRunsItsAction()
    {
        var (host, owner) = Make();
        // A null wait would be over on the very next frame, so the count stays 0 only if the
        // routine does not run even in the frame that carries out the destruction.
        owner.StartRoutine(owner.After(null!));
        GameObject.Destroy(owner.gameObject);
        host.Step(3);
        Assert.Equal(0, owner.calls);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedAndLogged()
    {
        var (_, owner) = Make();
        var messages = new List<string>();
        // The sink is static and outlives this test, so the finally block clears it; otherwise
        // later messages would still go to this list.
        EngineLog.Sink = messages.Add;
        try
        {
            owner.gameObject.SetActive(false);
            var handle = owner.StartRoutine(owner.After(null!));
            Assert.False(handle.IsRunning);
            Assert.Single(messages);
        }
        finally
        {
            EngineLog.Sink = null;
        }
    }

    [Fact]
    public void AStaleHandleDoesNotStopTheNextUserOfThePooledRoutine()
    {
        var (host, owner) = Make();
        var first = owner.StartRoutine(owner.After(null!));
        // The first routine ends here and its pooled object becomes free for the second. The old
        // handle must then count as stale, or stopping it would end the second routine.
        host.Step(2);
        Assert.False(first.IsRunning);
        var second = owner.StartRoutine(owner.After(new WaitForSeconds(0.15f)));
        owner.StopRoutine(first);
        Assert.True(second.IsRunning);
        // The 0.15 second wait ends in the second of these frames. The total of 2 is one finished
        // run for each routine.
        host.Step(3);
        Assert.Equal(2, owner.calls);
    }

    [Fact]
    public void StopAllEndsEveryRoutineOfTheOwner()
    {
        var (host, owner) = Make();
        owner.StartRoutine(owner.After(null!));
        owner.StartRoutine(owner.After(new WaitForSeconds(1f)));
        owner.StopAllRoutines();
        host.Step(20);
        Assert.Equal(0, owner.calls);
    }

    /// <summary>
    /// The three cases remove the first, the middle and the last routine started, so that taking
    /// one out is tried at both ends and in between.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void StoppingOneOfThreeRoutinesLeavesTheOthersToRunAndToBeStoppedTogether(int stopped)
    {
        var (host, owner) = Make();
        var other = new GameObject("other").AddComponent<Owner>();
        var handles = new RoutineHandle[3];
        for (var i = 0; i < handles.Length; i++) handles[i] = owner.StartRoutine(owner.After(new WaitForSeconds(0.5f)));
        var others = other.StartRoutine(other.After(new WaitForSeconds(0.5f)));
        owner.StopRoutine(handles[stopped]);
        for (var i = 0; i < handles.Length; i++) Assert.Equal(i != stopped, handles[i].IsRunning);
        owner.StopAllRoutines();
        Assert.All(handles, h => Assert.False(h.IsRunning));
        Assert.True(others.IsRunning);
        // Starting again after a full stop shows that the owner is still usable. The ten frames
        // make a full second, so a half-second wait that had survived the stop would push the
        // count above 1.
        owner.StartRoutine(owner.After(null!));
        host.Step(10);
        Assert.Equal(1, owner.calls);
        Assert.Equal(1, other.calls);
    }

    /// <summary>
    /// A wait driven by hand: the routine holding it stays suspended for as long as the test leaves
    /// the flag set.
    /// </summary>
    private sealed class Flag : IWaitable
    {
        public bool waiting = true;
        public bool keepWaiting => waiting;
    }

    [Fact]
    public void WaitableResumesOnTheFirstFrameItStopsWaiting()
    {
        var (host, owner) = Make();
        var flag = new Flag();
        owner.StartRoutine(owner.After(flag));
        host.Step(5);
        Assert.Equal(0, owner.calls);
        flag.waiting = false;
        host.Step();
        Assert.Equal(1, owner.calls);
    }

    [Fact]
    public void NestedRoutinesAndWaitingOnAnotherRoutine()
    {
        var (host, owner) = Make();
        var order = new List<string>();
        // Used in two ways below: yielded directly, where it runs as part of Outer, and started as
        // a routine of its own, whose handle Outer waits on. In both cases Outer goes on only
        // after "inner done".
        IEnumerator Inner()
        {
            order.Add("inner");
            yield return null;
            order.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("outer");
            var other = owner.StartRoutine(Inner());
            yield return other;
            order.Add("after other");
        }
        owner.StartRoutine(Outer());
        host.Step(5);
        Assert.Equal(new[] { "inner", "inner done", "outer", "inner", "inner done", "after other" }, order);
    }

    [Fact]
    public void SharedWaitsServeManyRoutinesWithoutAllocating()
    {
        var (host, owner) = Make(0.01f);
        // Fifty routines share one wait object, so the time each has left must be kept with the
        // routine and not in the wait.
        var wait = new WaitForSeconds(0.05f);
        IEnumerator Loop()
        {
            while (true) yield return wait;
        }
        for (var i = 0; i < 50; i++) owner.StartRoutine(Loop());
        // These warm-up frames let first-time allocations happen before the counter is read.
        host.Step(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // At 0.01 seconds a frame, a hundred frames make a second, which takes each loop through
        // its 0.05 second wait many times. The zero below thus covers resuming as well as waiting.
        host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
