/*
 * Checks how scene loads are queued, held, carried out at the end of a frame and dropped with
 * their world. Scenes are builder delegates registered by name; most of them add a Recorder that
 * writes its lifecycle calls to a log shared with the test. A test requests a load, steps the host
 * and then reads the log, the active scene name and which objects are alive. Loader adds the case
 * of a routine that outlives the switch it waits for.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Registering only stores the builders; nothing reaches the log until a load has been
    /// requested and the host stepped.
    /// </summary>
    private static HeadlessHost MakeWorld(List<string> log)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("A", () => AddRecorder("a", log));
        host.World.Scenes.Register("B", () => AddRecorder("b", log));
        return host;
    }

    /// <summary>
    /// The id and log are set after AddComponent, so an entry such as "b.Awake" can be written only
    /// if waking waits until the scene's builder has finished.
    /// </summary>
    private static GameObject AddRecorder(string id, List<string> log)
    {
        var go = new GameObject(id);
        var r = go.AddComponent<Recorder>();
        r.id = id;
        r.log = log;
        return go;
    }

    /// <summary>
    /// FixedUpdate entries are left out so that the expected order does not depend on how many
    /// fixed steps fall into a frame.
    /// </summary>
    private static IEnumerable<string> WithoutFixed(List<string> log) => log.Where(e => !e.EndsWith(".FixedUpdate"));

    [Fact]
    public void LoadSwitchesAtTheEndOfTheFrameAndTheNewSceneWakesOnceBuilt()
    {
        var log = new List<string>();
        var host = MakeWorld(log);
        var scenes = host.World.Scenes;
        scenes.LoadScene("A");
        // The first step switches to A at its end and the second runs A's first full frame, so the
        // log cleared below starts with A already under way.
        host.Step(2);
        Assert.Equal("A", scenes.ActiveSceneName);
        log.Clear();

        scenes.LoadScene("B");
        Assert.Equal("A", scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("a"));
        host.Step();
        // The old scene still gets its whole last frame. It is then torn down before the new one
        // wakes, and the missing "b.Start" shows that Start belongs to the next frame.
        Assert.Equal(
            new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable" },
            WithoutFixed(log));
        Assert.Equal("B", scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("a"));

        host.Step();
        // Six entries came before, so index 6 is the first one of the new frame.
        Assert.Equal("b.Start", WithoutFixed(log).ElementAt(6));
    }

    [Fact]
    public void PersistentObjectsSurviveAndEverythingElseIsDestroyed()
    {
        var log = new List<string>();
        var host = MakeWorld(log);
        var keep = new GameObject("keep");
        // Only the root is marked; the child added afterwards survives through its parent.
        keep.DontDestroyOnLoad();
        var keptChild = new GameObject("keptChild");
        keptChild.transform.SetParent(keep.transform);
        var loose = new GameObject("loose");
        var looseChild = new GameObject("looseChild");
        looseChild.transform.SetParent(loose.transform);

        // No scene was loaded before this, so loose objects made outside any scene are cleared as
        // well.
        host.World.Scenes.LoadScene("B");
        host.Step();

        Assert.True(keep.IsAlive);
        Assert.True(keptChild.IsAlive);
        Assert.False(loose.IsAlive);
        Assert.False(looseChild.IsAlive);
        Assert.NotNull(GameObject.Find("b"));
    }

    [Fact]
    public void HeldActivationStopsAtNinetyPercentUntilAllowedThenSwitches()
    {
        var log = new List<string>();
        var host = MakeWorld(log);
        var scenes = host.World.Scenes;
        scenes.LoadScene("A");
        host.Step();
        var manager = new GameObject("manager");
        manager.DontDestroyOnLoad();
        var sceneA = GameObject.Find("a")!;

        var operation = scenes.LoadSceneAsync("B")!;
        operation.allowSceneActivation = false;
        Assert.Equal(0f, operation.progress);
        // One step takes the progress to 0.9, and the remaining 29 show that it neither creeps on
        // nor finishes while activation is held.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            Assert.Equal(0.9f, operation.progress);
            Assert.False(operation.isDone);
            Assert.True(operation.keepWaiting);
        }
        Assert.Equal("A", scenes.ActiveSceneName);
        Assert.True(sceneA.IsAlive);
        Assert.Null(GameObject.Find("b"));

        operation.allowSceneActivation = true;
        // Allowing activation does not switch on the spot; the switch comes with the end of the
        // next step.
        Assert.False(operation.isDone);
        host.Step();

        Assert.True(operation.isDone);
        Assert.False(operation.keepWaiting);
        Assert.Equal(1f, operation.progress);
        Assert.Equal("B", scenes.ActiveSceneName);
        Assert.True(manager.IsAlive);
        Assert.False(sceneA.IsAlive);
        Assert.NotNull(GameObject.Find("b"));
    }

    /// <summary>A persistent loader in the manner of the loading screen: start held, wait, allow, wait for the switch.</summary>
    private sealed class Loader : Behaviour
    {
        public List<string> log = new();
        public float holdSeconds;

        /// <summary>
        /// Has to run on a persistent object: the switch destroys the rest of the old world, and a
        /// routine dies with its object before it can log the second line.
        /// </summary>
        public IEnumerator LoadHeld(string scene)
        {
            var operation = World.Current.Scenes.LoadSceneAsync(scene)!;
            operation.allowSceneActivation = false;
            yield return new Engine.Routines.WaitForSeconds(holdSeconds);
            log.Add($"allow at {Time.frameCount} in {World.Current.Scenes.ActiveSceneName}");
            operation.allowSceneActivation = true;
            // The operation is itself a wait. The switch happens at the end of a frame, so this
            // resumes one frame after the one in which activation was allowed.
            yield return operation;
            log.Add($"resumed at {Time.frameCount} in {World.Current.Scenes.ActiveSceneName}");
        }
    }

    [Fact]
    public void RoutineOfAPersistentObjectWaitsOnTheLoadAndOneOfTheOldSceneDies()
    {
        var log = new List<string>();
        var host = new HeadlessHost(0.1f);
        host.World.Scenes.Register("A", () => AddRecorder("a", log));
        host.World.Scenes.Register("B", () => AddRecorder("b", log));
        host.World.Scenes.LoadScene("A");
        host.Step();
        var loaderObject = new GameObject("loader");
        loaderObject.DontDestroyOnLoad();
        var loader = loaderObject.AddComponent<Loader>();
        loader.holdSeconds = 0.5f;
        var inScene = GameObject.Find("a")!.GetComponent<Recorder>()!;
        // This routine belongs to an object of scene A, so the switch must end it while the
        // loader's routine goes on.
        var sceneRoutine = inScene.StartRoutine(inScene.LogEachFrame("tick"));

        loader.StartRoutine(loader.LoadHeld("B"));
        host.Step(10);

        // Started after frame 1, the half-second wait ends in frame 6, whose end switches.
        Assert.Equal(new[] { "allow at 6 in A", "resumed at 7 in B" }, loader.log);
        Assert.False(sceneRoutine.IsRunning);
        // Frames 2 to 6 give five ticks and the start of the routine gives one more; frame 7 would
        // add a seventh if the routine had survived.
        Assert.Equal(6, log.Count(e => e == "tick"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndChangesNothing()
    {
        var log = new List<string>();
        var host = MakeWorld(log);
        host.World.Scenes.LoadScene("A");
        host.Step();
        using var capture = new LogCapture();

        host.World.Scenes.LoadScene("Missing");
        var operation = host.World.Scenes.LoadSceneAsync("Missing");
        host.Step(2);

        Assert.Null(operation);
        Assert.Equal("A", host.World.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("a"));
        // Each of the two calls logs its own message; the plain load, which returns nothing,
        // reports the unknown name only there.
        Assert.Equal(2, capture.messages.Count(m => m.Contains("'Missing'")));
    }

    [Fact]
    public void HeldLoadHoldsBackALaterLoadWhichThenFollowsInOrder()
    {
        var log = new List<string>();
        var host = MakeWorld(log);
        var held = host.World.Scenes.LoadSceneAsync("A")!;
        held.allowSceneActivation = false;
        host.World.Scenes.LoadScene("B");
        host.Step(3);
        // No scene has become active: B waits behind the held A instead of overtaking it, although
        // B itself was not held.
        Assert.Equal("", host.World.Scenes.ActiveSceneName);

        held.allowSceneActivation = true;
        // One step carries out both loads in order. The "a.OnDestroy" entry shows that A was
        // really built and torn down, not skipped in favour of B.
        host.Step();
        Assert.Equal("B", host.World.Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("b"));
        Assert.Contains("a.OnDestroy", log);
    }

    [Fact]
    public void SceneThatLoadsAnotherWhileBuiltRunsOneFrameFirst()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        var builds = 0;
        scenes.Register("Again", () =>
        {
            builds++;
            _ = new GameObject("again");
            // The request is made while the scene is still being built. It must wait for the next
            // frame, because handling it in the same frame would build without end.
            scenes.LoadScene("Again");
        });
        scenes.LoadScene("Again");
        host.Step(3);
        // One build for each step, and the single object left shows that each build cleared the
        // one before.
        Assert.Equal(3, builds);
        Assert.Equal(1, host.World.ObjectCount);
    }

    [Fact]
    public void ResetWorldHasNoScenesAndNoPendingLoads()
    {
        var log = new List<string>();
        var host = MakeWorld(log);
        // The load is still pending when the second host is made. The empty log after the step
        // shows that it was not carried over into the new world.
        host.World.Scenes.LoadScene("A");
        var fresh = new HeadlessHost();
        fresh.Step();

        Assert.False(fresh.World.Scenes.IsRegistered("A"));
        Assert.Equal("", fresh.World.Scenes.ActiveSceneName);
        Assert.Equal(0, fresh.World.ObjectCount);
        Assert.Empty(log);
    }

    [Fact]
    public void RegisteringANameTwiceIsRefused()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("A", () => { });
        // As the first registration stays in force, a repeated name is an error and not a
        // replacement.
        Assert.Throws<InvalidOperationException>(() => host.World.Scenes.Register("A", () => { }));
    }
}
