/*
 * Runs an Animator inside a headless host that advances by fixed frames, then checks which state
 * is current, how far it has played and which animation events came out. Most tests go through
 * Make, which puts the animator and an EventLog on one object, because events are delivered to
 * receivers on that object. A test then sets up or replays states, steps the host and reads the
 * animator or the log. Nothing moves between steps, so the expected numbers follow from clip
 * length, speed and seconds stepped.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Seconds per host frame. The durations stepped through Make's host are multiples of it, so
    /// 0.4 seconds is eight frames and no check depends on a partial frame.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// The first state added to a layer becomes current without a call to Play, which is why many
    /// tests step straight after this. The clip goes to layer 0, and the log sits beside the
    /// animator so that it receives the events.
    /// </summary>
    private static (HeadlessHost host, Animator animator, EventLog log) Make(AnimationClip clip, string state = "Run")
    {
        var host = new HeadlessHost(Frame);
        var go = new GameObject("unit");
        var animator = go.AddComponent<Animator>();
        animator.AddState(state, clip);
        var log = go.AddComponent<EventLog>();
        return (host, animator, log);
    }

    [Fact]
    public void EachLayerPlaysItsOwnStateAndKeepsItsOwnTime()
    {
        var run = new AnimationClip("run", 1f, loop: true);
        var wave = new AnimationClip("wave", 2f, loop: true);
        var (host, animator, _) = Make(run);
        var upper = animator.AddLayer("Upper");
        animator.AddState("Wave", wave, upper);
        animator.AddState("Idle", new AnimationClip("idle", 1f), upper);

        // Starts halfway through a 2 second clip, at 1 second. Stepping 0.5 seconds more gives 1.5
        // / 2 = 0.75, while layer 0 has played 0.5 of its 1 second clip.
        animator.Play("Wave", upper, 0.5f);
        host.StepSeconds(0.5f);

        Assert.Equal("Run", animator.GetCurrentStateName(0));
        Assert.Same(run, animator.GetCurrentClip(0));
        Assert.Equal(0.5f, animator.GetNormalizedTime(0), 3);
        Assert.Equal("Wave", animator.GetCurrentStateName(upper));
        Assert.Same(wave, animator.GetCurrentAnimatorStateInfo(upper).clip);
        Assert.Equal(0.75f, animator.GetNormalizedTime(upper), 3);
        Assert.Equal(upper, animator.GetLayerIndex("Upper"));
        // State names belong to a layer, so a state added to the upper one is not found on layer
        // 0.
        Assert.False(animator.HasState("Wave", 0));
    }

    /// <summary>
    /// Normalized time stays within 0 to 1. After 2.25 seconds a looping 1 second clip has wrapped
    /// twice and reads 0.25, while a clip that does not loop stops at 1 however long it runs.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, 0.5f)]
    [InlineData(true, 2.25f, 0.25f)]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 1.5f, 1f)]
    [InlineData(false, 9f, 1f)]
    public void LoopingClipsWrapAndOthersHoldAtTheirEnd(bool loop, float seconds, float expected)
    {
        var (host, animator, _) = Make(new AnimationClip("c", 1f, loop));
        host.StepSeconds(seconds);
        Assert.Equal(expected, animator.GetNormalizedTime(), 3);
    }

    /// <summary>
    /// Expected value is 0.8 seconds times both speeds, divided by the 2 second length: 0.8 * 2 * 1
    /// / 2 = 0.8. A negative speed holds the clip at 0; wrapping backwards would have given 0.6.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.4f)]
    [InlineData(2f, 1f, 0.8f)]
    [InlineData(1f, 0.5f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f)]
    public void AnimatorAndClipSpeedScalePlayback(float animatorSpeed, float clipSpeed, float expected)
    {
        var clip = new AnimationClip("c", 2f) { speed = clipSpeed };
        var (host, animator, _) = Make(clip);
        animator.speed = animatorSpeed;
        host.StepSeconds(0.8f);
        Assert.Equal(expected, animator.GetNormalizedTime(), 3);
    }

    /// <summary>
    /// The start value follows the clip's own end rule: a loop wraps it, so -0.25 becomes 0.75, and
    /// other clips clamp it to 0 or 1. NaN counts as 0, so it cannot spread into later time sums.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 0.25f)]
    [InlineData(true, 1.75f, 0.75f)]
    [InlineData(true, -0.25f, 0.75f)]
    [InlineData(false, 1.5f, 1f)]
    [InlineData(false, -2f, 0f)]
    [InlineData(false, float.NaN, 0f)]
    public void PlayStartsAtTheGivenNormalizedTime(bool loop, float start, float expected)
    {
        var (_, animator, _) = Make(new AnimationClip("c", 1f, loop));
        animator.AddState("Other", new AnimationClip("o", 1f, loop));
        animator.Play("Other", 0, start);
        Assert.Equal("Other", animator.GetCurrentStateName());
        Assert.Equal(expected, animator.GetNormalizedTime(), 4);
    }

    [Fact]
    public void UnknownStateOrLayerIsReportedAndChangesNothing()
    {
        var (host, animator, _) = Make(new AnimationClip("c", 1f));
        host.StepSeconds(0.25f);
        var warnings = new List<string>();
        // The sink is static and outlives the test, so the finally block must clear it even when
        // Play throws; otherwise later warnings would still land in this list.
        EngineLog.Sink = warnings.Add;
        try
        {
            animator.Play("Missing");
            animator.Play("Run", 3);
        }
        finally
        {
            EngineLog.Sink = null;
        }
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Missing", warnings[0]);
        Assert.Equal("Run", animator.GetCurrentStateName());
        Assert.Equal(0.25f, animator.GetNormalizedTime(), 3);
    }

    [Fact]
    public void AnEventFiresOnceEachTimePlaybackCrossesItsTime()
    {
        var clip = new AnimationClip("atk", 1f);
        clip.AddEvent(0.5f, "OnEvent", "attack");
        var (host, _, log) = Make(clip, "Attack");

        host.StepSeconds(0.4f);
        Assert.Empty(log.events);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { ("OnEvent", "attack") }, log.events);
        // Playback goes from 0.6 to 2.6 seconds and crosses the event at 1.5 and 2.5, which with
        // the first crossing makes three.
        host.StepSeconds(2f);
        Assert.Equal(3, log.Count("OnEvent"));
    }

    [Fact]
    public void EventsReachOnlyEnabledReceiversOnTheAnimatorsOwnObject()
    {
        var clip = new AnimationClip("atk", 1f);
        clip.AddEvent(0.5f, "OnEvent", "attack");
        var (host, animator, log) = Make(clip, "Attack");
        var second = animator.gameObject.AddComponent<EventLog>();
        var disabled = animator.gameObject.AddComponent<EventLog>();
        disabled.enabled = false;
        // Same kind of receiver on an unrelated object and on a child: neither hears the event, so
        // delivery does not go down the hierarchy.
        var neighbour = new GameObject("neighbour").AddComponent<EventLog>();
        var child = new GameObject("child").AddComponent<EventLog>();
        child.transform.SetParent(animator.transform);

        host.StepSeconds(0.6f);

        Assert.Single(log.events);
        Assert.Single(second.events);
        Assert.Empty(disabled.events);
        Assert.Empty(neighbour.events);
        Assert.Empty(child.events);
    }

    [Fact]
    public void EventsAtTheStartAndEndOfALoopFireAtEveryWrapInTimeOrder()
    {
        var clip = new AnimationClip("run", 1f);
        // Added out of time order on purpose: the log must follow event time, not the order of
        // these calls.
        clip.AddEvent(1f, "OnComplete", "run");
        clip.AddEvent(0f, "OnStart", "run");
        clip.AddEvent(0.5f, "OnEvent", "step");
        var (host, _, log) = Make(clip);

        host.Step();
        Assert.Equal(new[] { ("OnStart", "run") }, log.events);
        // Takes playback from 0.05 to 2.25 seconds, over two wraps. At each wrap the event at the
        // clip's end comes before the one at its start, although both fall on the same instant.
        host.StepSeconds(2.2f);
        Assert.Equal(
            new[] { "OnStart", "OnEvent", "OnComplete", "OnStart", "OnEvent", "OnComplete", "OnStart" },
            log.events.Select(e => e.function));
    }

    [Fact]
    public void AStartEventIsNotDueWhenTheStateStartsPastIt()
    {
        var clip = new AnimationClip("run", 1f);
        clip.AddEvent(0f, "OnStart", "run");
        var (host, animator, log) = Make(clip);
        animator.Play("Run", 0, 0.5f);
        // Reaches 0.9, still short of the wrap. The next 0.2 seconds pass 1.0, where the event at
        // time 0 comes due for the first time.
        host.StepSeconds(0.4f);
        Assert.Empty(log.events);
        host.StepSeconds(0.2f);
        Assert.Single(log.events);
    }

    [Fact]
    public void ReplayingAStateRestartsItAndItsStartEventFiresAgain()
    {
        var clip = new AnimationClip("idle", 1f);
        clip.AddEvent(0f, "OnStart", "idle");
        var (host, animator, log) = Make(clip, "Idle");
        host.Step();
        // Playing the state that is already current is not ignored. It goes back to 0 and makes
        // the start event due again, so the final time is one frame rather than three.
        animator.Play("Idle");
        host.Step();
        animator.Play("Idle");
        host.Step();
        Assert.Equal(3, log.Count("OnStart"));
        Assert.Equal(Frame, animator.GetNormalizedTime(), 4);
    }

    [Fact]
    public void AClipShorterThanAFrameFiresEveryCrossingOfThatFrame()
    {
        var clip = new AnimationClip("flutter", 0.04f);
        clip.AddEvent(0.01f, "OnEvent", "flap");
        var host = new HeadlessHost(0.1f);
        var go = new GameObject("bird");
        go.AddComponent<Animator>().AddState("Flutter", clip);
        var log = go.AddComponent<EventLog>();
        // One 0.1 second frame covers two and a half passes of the 0.04 second clip, with
        // crossings at 0.01, 0.05 and 0.09.
        host.Step();
        Assert.Equal(3, log.Count("OnEvent"));
    }

    [Fact]
    public void ANonLoopingClipFiresItsEndEventOnceAndHolds()
    {
        var clip = new AnimationClip("die", 0.5f, loop: false);
        clip.AddEvent(0.5f, "OnComplete", "die");
        // Lies past the 0.5 second length, so playback, which holds at the end, never reaches it.
        clip.AddEvent(0.7f, "OnEvent", "beyond the end");
        var (host, animator, log) = Make(clip, "Die");
        host.StepSeconds(3f);
        Assert.Equal(new[] { ("OnComplete", "die") }, log.events);
        Assert.Equal(1f, animator.GetNormalizedTime());
    }

    [Fact]
    public void TimeScaleZeroFreezesPlaybackAndEvents()
    {
        var clip = new AnimationClip("run", 1f);
        clip.AddEvent(0f, "OnStart", "run");
        clip.AddEvent(0.5f, "OnEvent", "step");
        var (host, animator, log) = Make(clip);
        host.StepSeconds(0.3f);
        log.events.Clear();

        host.World.Time.timeScale = 0f;
        // Play still moves the position while time stands still; only the advance and the events
        // wait. After time resumes, 0.2 seconds lead from 0.4 to 0.6 and cross the step event
        // once.
        animator.Play("Run", 0, 0.4f);
        host.StepSeconds(2f);
        Assert.Equal(0.4f, animator.GetNormalizedTime(), 4);
        Assert.Empty(log.events);

        host.World.Time.timeScale = 1f;
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { ("OnEvent", "step") }, log.events);
        Assert.Equal(0.6f, animator.GetNormalizedTime(), 3);
    }

    [Fact]
    public void AReceiverThatPlaysAnotherStateEndsTheOldPlaybackAtOnce()
    {
        var attack = new AnimationClip("attack", 0.1f, loop: false);
        attack.AddEvent(0.04f, "OnComplete", "attack");
        attack.AddEvent(0.07f, "OnEvent", "late");
        var idle = new AnimationClip("idle", 1f);
        idle.AddEvent(0f, "OnStart", "idle");
        var host = new HeadlessHost(0.1f);
        var go = new GameObject("unit");
        var animator = go.AddComponent<Animator>();
        animator.AddState("Attack", attack);
        animator.AddState("Idle", idle);
        var log = go.AddComponent<EventLog>();
        // Calls Play from inside event delivery. The 0.1 second frame would also cross the event
        // at 0.07, but that belongs to the playback just ended and must be dropped.
        log.onEvent = name => { if (name == "OnComplete") animator.Play("Idle"); };

        host.Step(2);

        Assert.Equal(new[] { "OnComplete", "OnStart" }, log.events.Select(e => e.function));
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void AnInactiveObjectDoesNotAnimate()
    {
        var (host, animator, log) = Make(new AnimationClip("run", 1f));
        host.StepSeconds(0.25f);
        animator.gameObject.SetActive(false);
        host.StepSeconds(1f);
        // Reactivating neither restarts the state nor catches up on the second that passed, so the
        // time read next is still 0.25.
        animator.gameObject.SetActive(true);
        Assert.Equal(0.25f, animator.GetNormalizedTime(), 3);
        Assert.Empty(log.events);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain check
    /// for length &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AClipNeedsAPositiveLength(float length)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("bad", length));
}
