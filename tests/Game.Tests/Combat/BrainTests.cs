/*
 * Runs brain assets on animated units in a headless host and checks which state each unit ends up
 * in. A test builds a brain from a default state and a list of transitions, puts it on a unit and
 * steps the host; the first step selects the default and then, in the same frame, runs the first
 * selection over the transitions. Results are read from the unit's states, its animator and a
 * recorded list of state changes. Nothing moves these units, so AI_Idle holds and AI_Move does
 * not, whatever state is current. SwitchCondition.on is static, so the test that uses it sets it
 * before building its unit.
 */
using Engine.Hosting;
using Game.Combat;

namespace Game.Tests.Combat;

public class BrainTests
{
    private const float Frame = 0.05f;

    [Fact]
    public void ABrainOfNeverHoldingTransitionsRegistersTheirStatesStartsInTheDefaultAndKeepsTheUnitsChoice()
    {
        var host = new HeadlessHost(Frame);
        // The Attack transition needs both of its conditions. AI_Idle holds here but AI_Move does
        // not, so one failing condition is enough to keep it from being selected.
        var brain = Units.Brain<IdleState>("Idle",
            Units.To<MoveState>("Run", ClassReference.Of<AI_Move>()),
            Units.To<IdleState>("Idle", ClassReference.Of<AI_Move>()),
            Units.To<AtkState>("Attack", ClassReference.Of<AI_Idle>(), ClassReference.Of<AI_Move>()));
        var unit = Units.Animated("enemy", brain);

        host.Step();
        var states = unit.States();
        // The default is matched by class against the states the transitions registered. The unit
        // therefore runs the instance of the second transition, not the brain's own _stateDefault
        // object.
        Assert.Same(brain._transitions[1]._state, states.CurrentState);
        Assert.NotSame(brain._stateDefault, states.CurrentState);
        Assert.NotNull(states.GetState("MoveState"));
        Assert.NotNull(states.GetState("AtkState"));

        // A change made from outside lasts, because no transition holds and the default is
        // selected at the start, not again in each frame.
        states.ChangeState<AtkState>();
        host.Step(5);
        Assert.IsType<AtkState>(states.CurrentState);
        Assert.Equal("Attack", unit.Animator().GetCurrentStateName());
    }

    [Fact]
    public void ADefaultWhoseClassNoTransitionNamesSelectsNothing()
    {
        var host = new HeadlessHost(Frame);
        // WinState is the default, but the one transition registers IdleState, so looking up the
        // default finds nothing and the unit stays without a current state.
        var unit = Units.Animated("enemy", Units.Brain<WinState>("Win", Units.To<IdleState>("Idle", ClassReference.Of<AI_Move>())));
        var changes = unit.RecordStateChanges();

        host.Step(3);

        Assert.Null(unit.States().CurrentState);
        Assert.Empty(changes);
    }

    [Fact]
    public void AnIdleTransitionWithoutConditionsSendsTheUnitBackEveryFrameWithoutRestartingItsOwnInstance()
    {
        var host = new HeadlessHost(Frame);
        // An empty condition list counts as satisfied, so the second transition selects idle in
        // every frame.
        var unit = Units.Animated("hero", Units.Brain<IdleState>("Idle",
            Units.To<MoveState>("Run", ClassReference.Of<AI_Move>()),
            Units.To<IdleState>("Idle")));
        var changes = unit.RecordStateChanges();

        host.Step(4);
        // The one change is the selection at the start. Later selections hand over the instance
        // that is already current and are ignored, so the animation runs on for 4 * 0.05 = 0.2.
        Assert.Single(changes);
        Assert.Equal(4 * Frame, unit.Animator().GetNormalizedTime(), 4);

        unit.States().ChangeState<MoveState>();
        Assert.Equal("Run", unit.Animator().GetCurrentStateName());
        host.Step();
        Assert.IsType<IdleState>(unit.States().CurrentState);
        Assert.Equal("Idle", unit.Animator().GetCurrentStateName());
        // Three changes in all: idle at the start, the forced move, and the return to idle one
        // frame later.
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void AnIdleTransitionWhoseInstanceIsNotTheRegisteredOneRestartsTheAnimationEveryFrame()
    {
        var host = new HeadlessHost(Frame);
        // Two transitions name IdleState, but states are keyed by class and the first one keeps
        // the place. The second, which holds in every frame, selects an instance that is never the
        // current one, so the check for an unchanged state does not stop it.
        var unit = Units.Animated("hero", Units.Brain<IdleState>("Idle",
            Units.To<IdleState>("Idle", ClassReference.Of<AI_Move>()),
            Units.To<IdleState>("Idle")));
        var changes = unit.RecordStateChanges();

        host.Step(4);

        // Announced at the first frame and again by every frame's selection.
        Assert.Equal(5, changes.Count);
        // Although the second transition's instance is passed in, the registered one is what
        // becomes current and is announced.
        Assert.All(changes, c => Assert.Same(unit.States().CurrentState, c));
        // The phase is exactly zero, not one frame's worth, because the brain's selection restarts
        // the clip after the animator has advanced in that frame.
        Assert.Equal(0f, unit.Animator().GetNormalizedTime());
    }

    [Fact]
    public void ABrainWithNoTransitionsRegistersNothingAndEveryChangeIsIgnored()
    {
        var host = new HeadlessHost(Frame);
        var unit = Units.Animated("hero", Units.Brain<IdleState>("Idle"));
        var changes = unit.RecordStateChanges();

        host.Step();
        // With no transitions there are no registered states, so even a change to the default's
        // own class finds nothing to switch to and raises no event.
        unit.States().ChangeState<IdleState>();
        unit.States().ChangeState<MoveState>();
        host.Step();

        Assert.Null(unit.States().CurrentState);
        Assert.Empty(changes);
    }

    /// <summary>
    /// Selection does not stop at the first match: it walks the whole list and applies each
    /// transition that holds. Order in the asset is therefore priority, with the last one winning.
    /// </summary>
    [Fact]
    public void EverySatisfiedTransitionIsSelectedInOrderSoTheLastEndsUpCurrent()
    {
        var host = new HeadlessHost(Frame);
        SwitchCondition.on = false;
        var unit = Units.Animated("hero", Units.Brain<IdleState>("Idle",
            Units.To<IdleState>("Idle", ClassReference.Of<AI_Move>()),
            Units.To<MoveState>("Run", ClassReference.Of<AI_Idle>()),
            Units.To<AtkState>("Attack", SwitchCondition.Ref)));
        var changes = unit.RecordStateChanges();

        host.Step();
        // The default idle is announced first, then AI_Idle holds and the same frame moves on to
        // MoveState.
        Assert.Equal(["IdleState", "MoveState"], changes.Select(StateKey.Of));

        SwitchCondition.on = true;
        changes.Clear();
        host.Step(2);
        // In the first of these frames MoveState is selected while already current, which changes
        // nothing, and then AtkState follows. In the second frame the unit is in AtkState, so
        // selecting MoveState is a real change before AtkState wins again.
        Assert.Equal(["AtkState", "MoveState", "AtkState"], changes.Select(StateKey.Of));
        Assert.Equal("Attack", unit.Animator().GetCurrentStateName());
    }

    [Fact]
    public void ALockedBrainSkipsItsSelection()
    {
        var host = new HeadlessHost(Frame);
        var unit = Units.Animated("hero", Units.Brain<IdleState>("Idle",
            Units.To<IdleState>("Idle", ClassReference.Of<AI_Move>()),
            Units.To<MoveState>("Run")));
        var brain = unit.gameObject.GetComponent<BrainComponent>()!;
        // The lock is set before the first step and still lets the default be selected at the
        // start. It holds back only the selection over the transitions, where the unconditional
        // move would otherwise win at once.
        brain.Lock(true);

        host.Step(3);
        Assert.IsType<IdleState>(unit.States().CurrentState);

        brain.Lock(false);
        host.Step();
        Assert.IsType<MoveState>(unit.States().CurrentState);
    }

    /// <summary>
    /// Init replaces the instances stored in the shared asset, so a unit must hold on to the ones
    /// it was given. If the first unit read them from the asset again, the second unit's arrival
    /// would make it select an unregistered idle and restart its clip.
    /// </summary>
    [Fact]
    public void UnitsSharingABrainAssetKeepTheirOwnInstances()
    {
        var host = new HeadlessHost(Frame);
        var brain = Units.Brain<IdleState>("Idle",
            Units.To<MoveState>("Run", ClassReference.Of<AI_Move>()),
            Units.To<IdleState>("Idle"));
        var first = Units.Animated("first", brain);
        host.Step();
        var firstChanges = first.RecordStateChanges();

        var second = Units.Animated("second", brain);
        host.Step(3);

        Assert.NotSame(first.States().CurrentState, second.States().CurrentState);
        Assert.NotSame(first.States().GetState("MoveState"), second.States().GetState("MoveState"));
        // The first unit's brain still selects its own idle instance, so its animation runs on.
        Assert.Empty(firstChanges);
        // One step before the second unit arrived and three after it give four uninterrupted
        // frames.
        Assert.Equal(4 * Frame, first.Animator().GetNormalizedTime(), 4);
    }

    [Fact]
    public void InitMakesFreshInstancesWithTheTransitionsSettings()
    {
        _ = new HeadlessHost();
        var brain = Units.Brain<IdleState>("Idle", Units.To<AtkState>("Attack", ClassReference.Of<AI_Idle>(), ClassReference.Of<AI_Move>()));
        // The phases and the loop flag are set before Init, which carries them over into the
        // states it creates.
        brain._normalizedTime = 0.3f;
        brain._transitions[0]._loop = false;
        brain._transitions[0]._normalizedTime = 0.7f;

        brain.Init();
        // The first round's instances are kept so that the second Init can be shown to replace
        // both the state and the condition list.
        var state = brain._transitions[0]._state!;
        var conditions = brain._transitions[0]._conditions;
        brain.Init();

        Assert.Equal(("Idle", true, 0.3f), (brain._stateDefault!.AnimationName, brain._stateDefault.Loop, brain._stateDefault.NormalizedTime));
        Assert.Equal(("Attack", false, 0.7f), (state.AnimationName, state.Loop, state.NormalizedTime));
        Assert.NotSame(state, brain._transitions[0]._state);
        Assert.NotSame(conditions, brain._transitions[0]._conditions);
        Assert.Equal([typeof(AI_Idle), typeof(AI_Move)], brain._transitions[0]._conditions.Select(c => c.GetType()));
        // The list holds the transitions' states and leaves out the default, which is why a
        // default that no transition names can't be selected.
        Assert.Equal([brain._transitions[0]._state!], brain.GetListState());
    }

    /// <summary>
    /// Each bad name is logged once although the host takes three steps, so the names are resolved
    /// at setup and not at each selection. A transition with an unknown state class registers
    /// nothing; one with a bad condition still registers its state.
    /// </summary>
    [Fact]
    public void ReferencesToUnknownOrWrongClassesAreLoggedAndNeverSelected()
    {
        var host = new HeadlessHost(Frame);
        using var log = new DebCapture();
        var unit = Units.Animated("hero", Units.Brain<IdleState>("Idle",
            Units.To<IdleState>("Idle", ClassReference.Of<AI_Move>()),
            new Transition { _stateRef = new ClassReference("FlyState"), _animationName = "Fly" },
            Units.To<MoveState>("Run", new ClassReference("AI_Nearby")),
            Units.To<AtkState>("Attack", ClassReference.Of<WinState>())));

        host.Step(3);

        Assert.Equal(
            [
                "Error: A brain transition names the class FlyState, which is not registered.",
                "Error: A condition of the brain transition to MoveState names the class AI_Nearby, which is not registered.",
                "Error: A condition of the brain transition to AtkState names the class WinState, which cannot serve as IAIBase.",
            ],
            log.Lines);
        // A condition that can't be created must not be dropped as if absent. An empty list counts
        // as satisfied, so the unit would then leave idle for MoveState or AtkState.
        Assert.IsType<IdleState>(unit.States().CurrentState);
        Assert.NotNull(unit.States().GetState("MoveState"));
        Assert.NotNull(unit.States().GetState("AtkState"));
    }

    [Fact]
    public void AUnitWithoutABrainAssetIsReportedAndGetsNoStates()
    {
        var host = new HeadlessHost(Frame);
        using var log = new DebCapture();
        // Built by hand because the brain component has to be left without an asset. The mistake
        // is logged under the unit's name and does not throw.
        var unit = Units.Build("hero", go =>
        {
            go.AddComponent<BrainComponent>();
            go.AddComponent<StateComponent>();
        });

        host.Step();

        Assert.Equal(["Error: hero has a BrainComponent without a brain asset; the unit gets no states."], log.Lines);
        Assert.Null(unit.States().GetState("IdleState"));
    }
}
