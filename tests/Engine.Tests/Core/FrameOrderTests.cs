/*
 * Pins down the order of work within one world tick and the order in which behaviours are visited
 * within a phase. Small probe behaviours write to lists as the host steps, and the tests compare
 * those lists with the expected sequence. Other tests cover how fixed steps are drawn from game
 * time, how a long frame is limited and how time scale acts. Fixed steps come before Start in a
 * tick, so a new behaviour misses those of its first tick, and several tests spend one tick on
 * starting first.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Tweens;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>Logs the physics step through a trigger contact it holds with a box at its place.</summary>
    private sealed class PhysicsProbe : Behaviour
    {
        public List<string> log = new();

        /// <summary>
        /// Enter comes on the first step of contact and Stay on later ones. Both log the same word,
        /// so each physics step shows up alike in either tick.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => log.Add("Physics");

        protected internal override void OnTriggerStay(Collider other) => log.Add("Physics");
    }

    /// <summary>Counts the fixed steps it takes part in; started before counting begins.</summary>
    private sealed class FixedCounter : Behaviour
    {
        public int steps;

        protected internal override void FixedUpdate() => steps++;
    }

    [Fact]
    public void OneTickRunsThePhasesInTheDesignedOrder()
    {
        var host = new HeadlessHost(0.02f);
        var go = new GameObject("a");
        // Both objects are made persistent because the scene switch at the end of the first tick
        // must not take them away before the second.
        go.DontDestroyOnLoad();
        var r = go.AddComponent<Recorder>();
        go.AddComponent<SphereCollider>().isTrigger = true;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<PhysicsProbe>().log = r.log;
        new GameObject("b").AddComponent<BoxCollider>().gameObject.DontDestroyOnLoad();
        // The tween lasts 10 seconds, far longer than the two steps, so it logs in both.
        Tween.Float(r, 0f, 1f, 10f, static (rec, _) => rec.log.Add("Tweens"));
        host.World.Scenes.Register("next", () => r.log.Add("SceneSwitch"));
        host.World.Scenes.LoadScene("next");
        r.StartRoutine(r.LogEachFrame("Routine"));
        r.StartRoutine(r.LogAtEndOfFrame());
        // Drops what setup has already logged: Awake, OnEnable and the first "Routine" entry,
        // which StartRoutine writes at once by running the routine to its first yield.
        r.log.Clear();

        host.Step();

        // FixedUpdate is absent here because the fixed step runs before r.Start, while physics
        // needs no started behaviour. The second tick has FixedUpdate but no Start, and no scene
        // switch since the request was used up.
        Assert.Equal(
            new[] { "Physics", "r.Start", "r.Update", "Routine", "Tweens", "r.LateUpdate", "r.EndOfFrame", "SceneSwitch" },
            r.log);

        r.log.Clear();
        host.Step();
        Assert.Equal(
            new[] { "r.FixedUpdate", "Physics", "r.Update", "Routine", "Tweens", "r.LateUpdate", "r.EndOfFrame" },
            r.log);
    }

    [Fact]
    public void BehavioursUpdateInTheOrderTheyWereLastEnabledHoweverManyLeaveBetweenFrames()
    {
        // A few leaving between frames leave holes that stay; many leaving get them closed.
        var host = new HeadlessHost();
        var log = new List<int>();
        var all = new List<Numbered>();
        for (var i = 0; i < 40; i++)
        {
            var b = new GameObject($"n{i}").AddComponent<Numbered>();
            b.id = i;
            b.updates = log;
            all.Add(b);
        }
        // Model of the expected visiting order, holding ids. Disabling removes an id and enabling
        // appends it, so a behaviour that returns goes to the back, not to its old place.
        var enabled = new List<int>(Enumerable.Range(0, 40));
        host.Step();
        // The fixed seed makes each run pick the same behaviours.
        var random = new Random(5);
        int[] leaving = [1, 3, 12, 0, 2, 20, 1, 5];
        foreach (var count in leaving)
        {
            for (var k = 0; k < count && enabled.Count > 0; k++)
            {
                var gone = enabled[random.Next(enabled.Count)];
                all[gone].enabled = false;
                enabled.Remove(gone);
            }
            // Half of the round's count return, rounded down and in shuffled order, drawn from all
            // that are disabled, including those from earlier rounds.
            var back = all.Where(b => !b.enabled).OrderBy(_ => random.Next()).Take(count / 2).ToList();
            foreach (var b in back)
            {
                b.enabled = true;
                enabled.Add(b.id);
            }
            log.Clear();
            host.Step();
            Assert.Equal(enabled, log);
        }
    }

    private class Quiet : Behaviour;

    private class Updating : Behaviour
    {
        protected internal override void Update() { }
    }

    private sealed class InheritsUpdate : Updating;

    /// <summary>
    /// An override counts wherever it sits in the class chain: InheritsUpdate declares nothing
    /// itself but gets Frame from its base class. A class that overrides no phase method gets None.
    /// </summary>
    [Theory]
    [InlineData(typeof(Recorder), PhaseHooks.Fixed | PhaseHooks.Frame | PhaseHooks.Late)]
    [InlineData(typeof(FixedCounter), PhaseHooks.Fixed)]
    [InlineData(typeof(Quiet), PhaseHooks.None)]
    [InlineData(typeof(InheritsUpdate), PhaseHooks.Frame)]
    internal void OnlyThePhasesABehaviourOverridesVisitIt(Type type, PhaseHooks expected)
        => Assert.Equal(expected, PhaseHooksOf.Read(type));

    // A build that drops the classes' methods would find no hooks; that must not read as every phase.
    [Fact]
    public void AClassWhoseHooksCannotBeFoundIsRefusedRatherThanVisitedInEveryPhase()
        => Assert.Throws<InvalidOperationException>(() => PhaseHooksOf.Read(typeof(object)));

    [Fact]
    public void ABehaviourWithoutAPhaseHookStillStartsAndRunsItsRoutines()
    {
        var host = new HeadlessHost();
        var recorder = new GameObject("a").AddComponent<Recorder>();
        var quiet = recorder.gameObject.AddComponent<Quiet>();
        quiet.StartRoutine(recorder.LogEachFrame("quiet routine"));
        host.Step(2);
        // One entry is taken off because StartRoutine logs once before the first step. The routine
        // writes to the recorder's list but is run by the quiet behaviour.
        Assert.Equal(2, recorder.log.Count(l => l == "quiet routine") - 1);
        Assert.Equal(2, recorder.log.Count(l => l == "r.Update"));
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatedGameTime()
    {
        var host = new HeadlessHost(0.05f);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // Starts the counter without letting time pass, so that no fixed step is missed. The two
        // frames then add 0.1 seconds, which makes five steps of 0.02.
        host.World.Tick(0f);
        host.Step(2);
        Assert.Equal(5, counter.steps);

        host.World.Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(5, counter.steps);
    }

    [Fact]
    public void ALongStallIsClampedAndCannotSpiral()
    {
        var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.World.Tick(0f);
        // A 5 second frame counts as MaxDeltaTime only, and the steps it causes stop at
        // MaxFixedStepsPerFrame, so one slow frame cannot cause ever more work in the next.
        host.World.Tick(5f);
        Assert.Equal(FrameTime.MaxDeltaTime, host.World.Time.unscaledDeltaTime, 5);
        Assert.Equal(World.MaxFixedStepsPerFrame, counter.steps);
    }

    [Fact]
    public void TimeScaleScalesGameTimeButNotRealTime()
    {
        var host = new HeadlessHost(0.1f);
        host.World.Time.timeScale = 0.5f;
        // Four frames of 0.1 seconds are 0.4 in real time and, at half scale, 0.2 in game time.
        host.Step(4);
        Assert.Equal(0.2, host.World.Time.time, 5);
        Assert.Equal(0.4, host.World.Time.unscaledTime, 5);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
    }

    /// <summary>Logs its id on each Update, FixedUpdate and LateUpdate.</summary>
    private sealed class Numbered : Behaviour
    {
        public List<int> updates = new();
        public List<int> fixedSteps = new();
        public List<int> lates = new();
        public int id;

        protected internal override void FixedUpdate() => fixedSteps.Add(id);
        protected internal override void Update() => updates.Add(id);
        protected internal override void LateUpdate() => lates.Add(id);
    }

    [Fact]
    public void BehavioursTakenOutAndPutBackRunInTheOrderTheyWereLastEnabled()
    {
        // Past the lists' first size, so holes left by disabling are closed while others are added.
        const int count = 300;
        var host = new HeadlessHost(0.02f);
        var updates = new List<int>();
        var fixedSteps = new List<int>();
        var lates = new List<int>();
        var all = new Numbered[count];
        for (var i = 0; i < count; i++)
        {
            all[i] = new GameObject("n" + i).AddComponent<Numbered>();
            all[i].id = i;
            all[i].updates = updates;
            all[i].fixedSteps = fixedSteps;
            all[i].lates = lates;
        }
        // Starts all of them, so that the step measured below delivers FixedUpdate as well.
        host.Step();

        var expected = new List<int>();
        for (var i = 0; i < count; i++)
            if (i % 3 != 0) expected.Add(i);
        // Takes out 100 of the 300. The loop below returns 50 of them as 294, 288, down to 0.
        for (var i = 0; i < count; i += 3) all[i].enabled = false;
        // Every sixth one comes back, last first, after the rest; one more goes out and back.
        for (var i = count - 6; i >= 0; i -= 6)
        {
            all[i].enabled = true;
            expected.Add(i);
        }
        // Switching the object off and on counts as enabling again, so id 1 moves behind all the
        // others. The expected order is then 2, 4, 5 up to 299, next 294 down to 0, and last 1.
        all[1].gameObject.SetActive(false);
        all[1].gameObject.SetActive(true);
        // Removes the value 1, not the item at index 1.
        expected.Remove(1);
        expected.Add(1);
        updates.Clear();
        fixedSteps.Clear();
        lates.Clear();
        host.Step();

        Assert.Equal(expected, updates);
        Assert.Equal(expected, fixedSteps);
        Assert.Equal(expected, lates);
    }
}
