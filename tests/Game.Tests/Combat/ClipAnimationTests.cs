/*
 * Covers the path between a unit's states and its clips. In one direction a brain's transition
 * changes the state and the animation component plays that state's clip; in the other, events
 * placed on the clip are called by name on the ClipAnimator and relayed to the unit's ActorAction
 * hub. The remaining tests check flipping, the bounds for clip events and the failure when the
 * animator is missing. Time advances only through the host, so phases and event order are
 * predictable.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Game.Combat;
using Game.Foundation;

namespace Game.Tests.Combat;

public class ClipAnimationTests
{
    private const float Frame = 0.05f;

    [Fact]
    public void ATransitionChangesTheStateAndPlaysItsAnimationAtItsStartPhase()
    {
        var host = new HeadlessHost(Frame);
        SwitchCondition.on = false;
        var brain = Units.Brain<IdleState>("Idle",
            Units.To<IdleState>("Idle", ClassReference.Of<AI_Move>()),
            Units.To<AtkState>("Attack", SwitchCondition.Ref));
        // Index 1 is the attack transition. Its phase is set before the unit is built so that the
        // state created from it carries the value.
        brain._transitions[1]._normalizedTime = 0.5f;
        var unit = Units.Animated("shooter", brain);
        var changes = unit.RecordStateChanges();

        host.Step();
        Assert.IsType<IdleState>(unit.States().CurrentState);
        Assert.Equal("Idle", unit.Animator().GetCurrentStateName());

        SwitchCondition.on = true;
        host.Step();

        Assert.IsType<AtkState>(unit.States().CurrentState);
        Assert.Equal("Attack", unit.Animator().GetCurrentStateName());
        // The phase is still exactly the start value because the selection comes after the
        // animator's advance in this frame.
        Assert.Equal(0.5f, unit.Animator().GetNormalizedTime(), 4);
        Assert.Equal("Attack", ((ClipAnimComponent)unit.AnimComponent).animationInfo.animationName);
        Assert.Equal(["IdleState", "AtkState"], changes.Select(StateKey.Of));
    }

    [Fact]
    public void ClipEventsReachTheUnitsHubByNameWithTheirParameter()
    {
        var host = new HeadlessHost(Frame);
        SwitchCondition.on = true;
        var brain = Units.Brain<AtkState>("Attack", Units.To<AtkState>("Attack", ClassReference.Of<AI_Move>()));
        var unit = Units.Animated("gunner", brain, clip =>
        {
            clip.AddEvent(0f, "OnStart", "Attack");
            clip.AddEvent(0.3f, "OnEvent", AnimKeys.attack);
            clip.AddEvent(0.6f, "OnEvent", AnimKeys.attack_end);
            // No handler goes by this name, so the event passes without reaching the hub or
            // stopping the ones after it.
            clip.AddEvent(0.7f, "SomethingElse", "ignored");
            clip.AddEvent(1f, "OnComplete", "Attack");
        });
        var hub = unit.ActorAction;
        var heard = new List<string>();
        hub.OnStart += info => heard.Add("start " + info.animationName);
        hub.OnEvent += (_, e) => heard.Add("event " + e.eventName);
        hub.OnComplete += info => heard.Add("complete " + info.animationName);

        // The attack clip loops after one second. Running for 1.2 s passes the end and the second
        // start but stops short of the next attack event at 1.3 s.
        host.StepSeconds(1.2f);

        Assert.Equal(["start Attack", "event attack", "event attack_end", "complete Attack", "start Attack"], heard);
    }

    [Fact]
    public void EventsAreRelayedOnlyFromTheFirstFrameAndNoLongerOnceTheUnitIsDestroyed()
    {
        var host = new HeadlessHost(Frame);
        var unit = Units.Animated("gunner", Units.Brain<IdleState>("Idle"));
        var clips = unit.gameObject.GetComponent<ClipAnimator>()!;
        var heard = 0;
        unit.ActorAction.OnEvent += (_, _) => heard++;

        // The listener is already on the hub, but the unit's component links the animator to it
        // only in the first frame, so this call is lost.
        clips.OnEvent(AnimKeys.attack);
        Assert.Equal(0, heard);
        host.Step();
        clips.OnEvent(AnimKeys.attack);
        Assert.Equal(1, heard);

        Engine.Core.GameObject.Destroy(unit.gameObject);
        // Destroying takes effect during this step, and the link to the hub is removed with it.
        // The same call on the kept ClipAnimator then reaches no one.
        host.Step();
        clips.OnEvent(AnimKeys.attack);
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// True makes the X scale positive and false makes it negative, whatever its sign was. It is
    /// not a toggle: calling it twice with the same value changes nothing, and the size of 2 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(-2f, true, 2f)]
    [InlineData(2f, false, -2f)]
    [InlineData(2f, true, 2f)]
    [InlineData(-2f, false, -2f)]
    public void FlipXSetsOnlyTheSignOfTheLocalXScale(float x, bool value, float expected)
    {
        _ = new HeadlessHost();
        var unit = Units.Animated("unit", Units.Brain<IdleState>("Idle"));
        unit.transform.localScale = new Vector3(x, 1f, 3f);

        unit.AnimComponent.FlipX(value);

        Assert.Equal(new Vector3(expected, 1f, 3f), unit.transform.localScale);
    }

    /// <summary>
    /// Both ends are allowed: 0 and the full length of 2 log nothing. Outside them the call only
    /// reports the problem and the event is added anyway.
    /// </summary>
    [Theory]
    [InlineData(3f, "Error: Event time must be less <= than the clip duration: 2f seconds")]
    [InlineData(-0.5f, "Error: Event time must be greater >= than 0.0f seconds")]
    [InlineData(2f, null)]
    [InlineData(0f, null)]
    public void AddingAnEventOutsideTheClipLogsAndStillAddsIt(float time, string? logged)
    {
        var clip = new AnimationClip("Attack", 2f);
        using var log = new DebCapture();

        clip.AddAnimationEvent(time, "OnEvent", AnimKeys.attack);

        Assert.Equal(logged == null ? [] : [logged], log.Lines);
        Assert.Equal(new AnimationEvent(time, "OnEvent", AnimKeys.attack), Assert.Single(clip.events));
    }

    [Fact]
    public void AClipLengthIsWrittenInItsShortestForm()
    {
        var clip = new AnimationClip("Attack", 1.25f);
        using var log = new DebCapture();

        clip.AddAnimationEvent(1.5f, "OnEvent", AnimKeys.attack);

        // The length is written as 1.25f here and as 2f for a whole number, with no padding zeros.
        Assert.Equal(["Error: Event time must be less <= than the clip duration: 1.25f seconds"], log.Lines);
    }

    [Fact]
    public void AnAnimationComponentWithoutAClipAnimatorFailsWithAClearMessage()
    {
        var host = new HeadlessHost();
        var unit = Units.Build("unit", go => go.AddComponent<ClipAnimComponent>());

        // The animator is needed both when an animation is set directly and when the component
        // starts, so the first step fails as well.
        var error = Assert.Throws<InvalidOperationException>(() => unit.AnimComponent.SetAnimation("Idle", true, 0f));
        Assert.Contains("no ClipAnimator", error.Message);
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }
}
