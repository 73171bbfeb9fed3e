/*
 * Checks the delay routines and the range test. An empty Owner behaviour runs each routine, and
 * the host advances by 0.1 seconds per step, so a delay ends on the first step that reaches or
 * passes its length. Setting the time scale to zero separates game time from real time.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Foundation;

namespace Game.Tests.Foundation;

public class UtilsTests
{
    private sealed class Owner : Behaviour;

    private static (HeadlessHost host, Owner owner) Make()
    {
        var host = new HeadlessHost(0.1f);
        return (host, new GameObject("owner").AddComponent<Owner>());
    }

    [Fact]
    public void AGameTimeDelayCallsItsActionOnceAfterTheWaitAndStandsStillAtTimeScaleZero()
    {
        var (host, owner) = Make();
        var calls = 0;
        // Two steps make 0.2 seconds, short of 0.25. The ten paused steps add nothing, so the one
        // step after the pause brings the total to 0.3 and fires.
        owner.StartRoutine(Utils.delayRoutine(() => calls++, 0.25f));
        host.Step(2);
        Assert.Equal(0, calls);
        host.World.Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(0, calls);
        host.World.Time.timeScale = 1f;
        host.Step(1);
        Assert.Equal(1, calls);
        host.Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ARealTimeDelayRunsWhileTheGameIsPaused()
    {
        var (host, owner) = Make();
        var calls = 0;
        host.World.Time.timeScale = 0f;
        owner.StartRoutine(Utils.delayRoutineRealtime(() => calls++, 0.25f));
        // Adding 10 instead of 1 keeps the two delays apart in one counter: 1 means only the short
        // one has run, 11 that both ran once.
        owner.StartRoutine(Utils.delayRoutineOneSecond(() => calls += 10));
        host.Step(3);
        Assert.Equal(1, calls);
        host.World.Time.timeScale = 1f;
        host.Step(10);
        Assert.Equal(11, calls);
    }

    [Fact]
    public void ADelayWhoseOwnerIsDeactivatedNeverActs()
    {
        var (host, owner) = Make();
        var calls = 0;
        owner.StartRoutine(Utils.delayRoutine(() => calls++, 0.1f));
        // Deactivating the owner ends its routine for good; reactivating does not pick the delay
        // up again.
        owner.gameObject.SetActive(false);
        host.Step(5);
        owner.gameObject.SetActive(true);
        host.Step(5);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AnEndOfFrameDelayActsAfterEverythingInTheFrameHasMoved()
    {
        var (host, owner) = Make();
        var order = owner.gameObject.AddComponent<LateRecorder>().order;
        // The routine is started before the step, yet its action must come after LateUpdate.
        owner.StartRoutine(Utils.endFrameRoutine(() => order.Add("action")));
        host.Step();
        Assert.Equal(["late", "action"], order);
    }

    private sealed class LateRecorder : Behaviour
    {
        public readonly List<string> order = new();

        protected override void LateUpdate() => order.Add("late");
    }

    /// <summary>
    /// The bounds may come in either order, so 5 lies between 10 and 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, true)]
    [InlineData(5f, 0f, 10f, true)]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(10.01f, 0f, 10f, false)]
    [InlineData(-1f, 10f, 0f, false)]
    public void IsBeetweenIncludesBothEndsInEitherOrder(float param, float a, float b, bool expected)
        => Assert.Equal(expected, Utils.isBeetween(param, a, b));
}
