/*
 * These tests check how a unit gathers its components when it is created, and how it passes the
 * lifecycle on to them. Units.Build runs a callback that attaches components, after which each
 * role holds either the first matching component or a Null placeholder. Recorder logs the
 * lifecycle calls it receives, so order and repetition can be compared as plain lists. Every test
 * creates a HeadlessHost before building a unit, and steps it where frames matter.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Combat;

namespace Game.Tests.Combat;

public class ActorTests
{
    /// <summary>Implements every lifecycle interface and writes each call into a shared log.</summary>
    private sealed class Recorder : BaseComponent, IEnable<IActor>, IStart<IActor>, IUpdate<IActor>, IDisable<IActor>, IDestroy<IActor>
    {
        /// <summary>
        /// Replaceable, so that two recorders can write to one list and show their order relative
        /// to each other.
        /// </summary>
        public List<string> log = new();
        public string label = "";

        public override void AwakeComponent(IActor actor)
        {
            base.AwakeComponent(actor);
            log.Add(label + " awake");
        }

        public void EnableComponent(IActor actor) => log.Add(label + " enable");

        public void StartComponent(IActor actor) => log.Add(label + " start");

        public void UpdateComponent(float deltaTime) => log.Add($"{label} update {deltaTime:0.###}");

        public void DisableComponent(IActor actor) => log.Add(label + " disable");

        public void DestroyComponent(IActor actor) => log.Add(label + " destroy");
    }

    /// <summary>
    /// Each entry pairs an operation with the role name expected in the error text, so the names
    /// must match the wording of the messages. Property reads are assigned to a discard because a
    /// bare read is not a valid statement.
    /// </summary>
    public static TheoryData<string, Action<IActor>> MissingRoleOperations => new()
    {
        { "movement", a => a.MovementComponent.MoveTo(System.Numerics.Vector3.One) },
        { "movement", a => _ = a.MovementComponent.IsMoving },
        { "movement", a => a.MovementComponent.MoveTweeningX(1f, 1f, null, false, Engine.Tweens.Ease.Linear) },
        { "state", a => a.StateComponent.ChangeState<IdleState>() },
        { "state", a => a.StateComponent.GetState("IdleState") },
        { "animation", a => a.AnimComponent.SetAnimation("Idle", true, 0f) },
        { "animation", a => a.AnimComponent.FlipX(true) },
        { "target finder", a => a.FinderComponent.OnFindTarget(true) },
        { "target finder", a => _ = a.FinderComponent.Target },
        { "target finder", a => a.FinderComponent.Radius = 3f },
        { "health", a => a.HealthComponent.Percent() },
    };

    [Theory]
    [MemberData(nameof(MissingRoleOperations))]
    public void AMissingRoleRaisesANotImplementedErrorOnlyWhenItsOperationIsAsked(string role, Action<IActor> operation)
    {
        var host = new HeadlessHost();
        var unit = Units.Build("bare unit", _ => { });

        // Running frames and raising events on a unit without any components must pass quietly;
        // only the direct request below may throw.
        host.Step(3);
        unit.ActorAction.OnFindTarget?.Invoke(true);
        unit.ActorAction.OnBrainChangeState?.Invoke(new IdleState());

        var error = Assert.Throws<NotImplementedException>(() => operation(unit));
        // The message must name both the unit and the missing role, so that a failure in a real
        // level can be traced to its object.
        Assert.Contains("bare unit", error.Message);
        Assert.Contains($"no {role} component", error.Message);
    }

    [Fact]
    public void EachMissingRoleGetsItsPlaceholderAndPresentRolesKeepTheFirstComponent()
    {
        _ = new HeadlessHost();
        HealthComponent? first = null;
        var unit = Units.Build("unit", go =>
        {
            // Two health components are attached and the first is kept for comparison, since the
            // role must go to the one attached earlier.
            first = go.AddComponent<HealthComponent>();
            go.AddComponent<HealthComponent>();
            go.AddComponent<StateComponent>();
        });

        Assert.IsType<NullMovementComponent>(unit.MovementComponent);
        Assert.IsType<NullBrainComponent>(unit.BrainComponent);
        Assert.IsType<StateComponent>(unit.StateComponent);
        Assert.Same(first, unit.HealthComponent);
        Assert.IsType<NullAnimComponent>(unit.AnimComponent);
        Assert.IsType<NullFinderComponent>(unit.FinderComponent);
        // The placeholder is itself a component on the unit's own object, not a shared instance.
        Assert.Same(unit.gameObject, ((Component)unit.FinderComponent).gameObject);
    }

    /// <summary>
    /// Roles are looked up on the unit's own object only, so health on a child model leaves the
    /// placeholder in place.
    /// </summary>
    [Fact]
    public void ARoleComponentOnAChildObjectIsNotTheUnits()
    {
        _ = new HeadlessHost();
        var unit = Units.Build("unit", go =>
        {
            var model = new GameObject("model");
            model.transform.SetParent(go.transform);
            model.AddComponent<HealthComponent>();
        });

        Assert.IsType<NullHealthComponent>(unit.HealthComponent);
    }

    /// <summary>
    /// The placeholder is plain storage: 150 is kept above a maximum of 100, fractions are not
    /// rounded, and OnHealthChanged stays silent.
    /// </summary>
    [Fact]
    public void APlaceholderHealthStoresWhatIsWrittenAndRaisesNothing()
    {
        _ = new HeadlessHost();
        var unit = Units.Build("unit", _ => { });
        var raised = 0;
        unit.ActorAction.OnHealthChanged += _ => raised++;
        var health = unit.HealthComponent;

        health.MaxHealth = 100f;
        health.CurrentHealth = 150f;
        Assert.Equal(150f, health.CurrentHealth);
        health.CurrentHealth = 2.5f;
        Assert.Equal(2.5f, health.CurrentHealth);
        health.MaxHealth = 99.7f;
        Assert.Equal(99.7f, health.MaxHealth);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void LifecycleArraysFollowAttachmentOrderWithPlaceholdersLastInRoleOrder()
    {
        _ = new HeadlessHost();
        var unit = Units.Build("unit", go =>
        {
            go.AddComponent<Recorder>();
            go.AddComponent<StateComponent>();
            go.AddComponent<StatsComponent>();
        });

        // Attached components come first, in the order they were added, whether or not they fill a
        // role. The placeholders follow as movement, brain, health, animation and finder, with
        // state left out because a real one is present.
        var types = unit.AwakeComponents.Select(c => c.GetType()).ToArray();
        Assert.Equal(
            [typeof(Recorder), typeof(StateComponent), typeof(StatsComponent), typeof(NullMovementComponent),
             typeof(NullBrainComponent), typeof(NullHealthComponent), typeof(NullAnimComponent), typeof(NullFinderComponent)],
            types);
        Assert.Equal([typeof(Recorder), typeof(StatsComponent)], unit.UpdateComponents.Select(c => c.GetType()));
        Assert.Single(unit.EnableComponents);
    }

    [Fact]
    public void ThePooledLifeRepeatsEnableAndDisableWhileCreationAndFirstFrameRunOnce()
    {
        var host = new HeadlessHost(0.1f);
        Recorder? a = null;
        Recorder? b = null;
        var unit = Units.Build("unit", go =>
        {
            a = go.AddComponent<Recorder>();
            a.label = "a";
            b = go.AddComponent<Recorder>();
            b.label = "b";
            // Labels and the shared list are set inside the callback, yet the awake entries
            // already carry them, so components are awakened only after the callback returns.
            b.log = a.log;
        });
        var log = a!.log;

        // Build alone brings the unit through awake and enable, and all components finish one
        // phase before the next begins; start waits for the first frame.
        Assert.Equal(["a awake", "b awake", "a enable", "b enable"], log);
        log.Clear();
        // The host steps 0.1 seconds a frame, so half speed gives the components 0.1 * 0.5 = 0.05.
        Time.timeScale = 0.5f;
        host.Step();
        Assert.Equal(["a start", "b start", "a update 0.05", "b update 0.05"], log);

        log.Clear();
        unit.gameObject.SetActive(false);
        host.Step();
        unit.gameObject.SetActive(true);
        host.Step();
        // The frame spent inactive adds no update, and coming back repeats enable but neither
        // awake nor start.
        Assert.Equal(["a disable", "b disable", "a enable", "b enable", "a update 0.05", "b update 0.05"], log);

        log.Clear();
        GameObject.Destroy(unit.gameObject);
        host.Step();
        // Destruction waits for the end of the frame: the unit still gets its update, then
        // disable, then destroy.
        Assert.Equal(["a update 0.05", "b update 0.05", "a disable", "b disable", "a destroy", "b destroy"], log);
    }

    /// <summary>
    /// Roles are settled once at creation, so a component added later does not replace the
    /// placeholder; attach role components inside the Build callback.
    /// </summary>
    [Fact]
    public void ARoleComponentAttachedAfterCreationIsNeverSeen()
    {
        _ = new HeadlessHost();
        var unit = Units.Build("unit", _ => { });
        unit.gameObject.AddComponent<HealthComponent>();

        Assert.IsType<NullHealthComponent>(unit.HealthComponent);
    }
}
