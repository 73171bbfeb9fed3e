/*
 * Covers how StateComponent registers states and switches between them. States are found by class
 * name, so a change asked for by type or by object ends at the one instance registered under that
 * name. UnitWith builds the unit, registers the given states and returns a list of the changes
 * announced afterwards. The brain's events are raised by hand to test that route into the same
 * component.
 */
using Engine.Hosting;
using Game.Combat;

namespace Game.Tests.Combat;

public class StateComponentTests
{
    private static (Actor unit, StateComponent states, List<IState> changes) UnitWith(params IState[] registered)
    {
        _ = new HeadlessHost();
        var unit = Units.Build("unit", go => go.AddComponent<StateComponent>());
        var states = unit.States();
        foreach (var state in registered) states.AddState(state);
        return (unit, states, unit.RecordStateChanges());
    }

    [Fact]
    public void ALockedComponentIgnoresEveryChange()
    {
        var idle = new IdleState();
        var (_, states, changes) = UnitWith(idle, new MoveState());
        // A current state is set first, so that a change slipping past the lock would show.
        states.ChangeState<IdleState>();
        changes.Clear();

        states.Lock(true);
        // MoveState is registered, so only the lock can stop these two calls, one by type and one
        // by object.
        states.ChangeState<MoveState>();
        states.ChangeState(new MoveState());

        Assert.True(states.IsLocked);
        Assert.Same(idle, states.CurrentState);
        Assert.Empty(changes);
    }

    [Fact]
    public void AChangeToAnUnregisteredClassDoesNothingAtAll()
    {
        var (_, states, changes) = UnitWith(new IdleState());

        states.ChangeState<WinState>();
        states.ChangeState(new WinState());

        Assert.Null(states.CurrentState);
        Assert.Empty(changes);
        Assert.Null(states.GetState("WinState"));
        // KeyTemp keeps the name last looked up, even when nothing is registered under it.
        Assert.Equal("WinState", states.KeyTemp);
    }

    [Fact]
    public void AChangeToTheCurrentStateIsAnnouncedAgainUnlessIgnored()
    {
        var idle = new IdleState();
        var (_, states, changes) = UnitWith(idle);

        states.ChangeState<IdleState>();
        states.ChangeState<IdleState>();
        Assert.Equal([idle, idle], changes);

        // This variant skips a change to the state that is already current, so the count stays at
        // 2.
        states.ChangeStateIgnore<IdleState>();
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void TheFirstStateOfAClassWinsAndAChangeCarryingAnotherGoesToTheRegisteredOne()
    {
        var first = new IdleState { AnimationName = "Idle" };
        var second = new IdleState { AnimationName = "Idle2" };
        var (unit, states, changes) = UnitWith(first, second);

        Assert.Same(first, states.GetState("IdleState"));
        states.ChangeState(second);
        Assert.Same(first, states.CurrentState);
        Assert.True(states.IsCurrentState(first));
        Assert.False(states.IsCurrentState(second));

        // The brain's request with the other object never matches the current state, so it is announced every time.
        unit.ActorAction.OnBrainChangeState?.Invoke(second);
        unit.ActorAction.OnBrainChangeState?.Invoke(second);
        unit.ActorAction.OnBrainChangeState?.Invoke(first);
        // One entry comes from ChangeState and two from the requests with second; the request with
        // first matches the current state and is dropped.
        Assert.Equal([first, first, first], changes);
    }

    [Fact]
    public void BrainRegistrationAddsEachStateInOrder()
    {
        var (unit, states, _) = UnitWith();
        var move = new MoveState();
        var atk = new AtkState();
        var otherMove = new MoveState();

        unit.ActorAction.OnBrainAddState?.Invoke([move, atk, otherMove]);

        // otherMove has the same class name as move and comes later, so it does not replace it.
        Assert.Same(move, states.GetState("MoveState"));
        Assert.Same(atk, states.GetState("AtkState"));
        Assert.Null(states.GetState("IdleState"));
    }
}
