/*
 * Checks when a behaviour receives its lifecycle calls as objects are activated, enabled,
 * reparented and destroyed. A Recorder logs each call, and the tests compare its log after direct
 * changes and after host steps. Awake, OnEnable and OnDisable happen inside the call that causes
 * them, while Start waits for a frame and Destroy for the frame's end. Most comparisons filter out
 * FixedUpdate, since the number of fixed steps in a frame depends on the time step and not on the
 * lifecycle.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void AwakeRunsOnceAndEnableFollowsEveryActivation()
    {
        var host = new HeadlessHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        host.Step();
        go.SetActive(false);
        go.SetActive(true);
        host.Step();

        Assert.Equal(
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" },
            r.log.Where(e => e != "r.FixedUpdate"));
        Assert.Single(r.log, e => e == "r.Awake");
        Assert.Single(r.log, e => e == "r.Start");
    }

    [Fact]
    public void ComponentAddedToAnInactiveObjectWaitsForActivation()
    {
        var host = new HeadlessHost();
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.log);

        // Awake and OnEnable run inside this call, so the log is checked without a step.
        go.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.log);
    }

    [Fact]
    public void DisabledBehaviourIsAwakenedButNotEnabledNorUpdated()
    {
        var host = new HeadlessHost();
        var go = new GameObject("a");
        // The object must be inactive first: on an active one AddComponent would run Awake and
        // OnEnable before enabled could be set to false.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r.Awake" }, r.log);

        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.log.Where(e => e != "r.FixedUpdate"));
    }

    [Fact]
    public void DeactivatingAParentDisablesTheWholeSubtree()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        r.log.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        host.Step();
        Assert.Equal(new[] { "r.OnDisable" }, r.log);

        // Leaving the inactive parent is enough to enable the child, because its own activeSelf
        // stayed true throughout. OnEnable runs during SetParent.
        child.transform.SetParent(null);
        Assert.True(child.activeInHierarchy);
        Assert.Equal("r.OnEnable", r.log[^1]);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        r.log.Clear();

        // Only marks the object. Its child still gets a full frame of updates, and then OnDisable
        // comes before OnDestroy.
        GameObject.Destroy(parent);
        Assert.True(parent.IsAlive);
        Assert.True(r.IsAlive);
        host.Step();

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(r.Alive());
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, r.log.Where(e => e != "r.FixedUpdate"));
        Assert.Equal(0, host.World.ObjectCount);
    }

    [Fact]
    public void BuildScopeHoldsBackTheLifecycleUntilItCloses()
    {
        _ = new HeadlessHost();
        Recorder r;
        using (World.Current.Build())
        {
            var go = new GameObject("a");
            r = go.AddComponent<Recorder>();
            // Set before the scope closes, so even Awake sees the new id.
            r.id = "configured";
            Assert.Empty(r.log);
        }
        Assert.Equal(new[] { "configured.Awake", "configured.OnEnable" }, r.log);
    }

    [Fact]
    public void BehaviourEnabledDuringUpdateStartsBeforeItsFirstUpdateNextFrame()
    {
        var host = new HeadlessHost();
        var go = new GameObject("a");
        var late = go.AddComponent<Recorder>();
        late.enabled = false;
        var trigger = go.AddComponent<Enabler>();
        trigger.target = late;
        // The target is enabled during this frame's Update, after starting was done, so it gets
        // neither Start nor Update until the next step.
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable" }, late.log);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, late.log.Where(e => e != "r.FixedUpdate"));
    }

    private sealed class Enabler : Behaviour
    {
        public Behaviour? target;

        protected internal override void Update()
        {
            // Runs every frame, but setting enabled to true again does nothing: the log shows no
            // further OnEnable.
            if (target != null) target.enabled = true;
        }
    }

    [Fact]
    public void PersistentObjectsSurviveSceneDestruction()
    {
        var host = new HeadlessHost();
        var keep = new GameObject("keep");
        keep.DontDestroyOnLoad();
        var kept = new GameObject("keptChild");
        // The child is not marked itself; it survives because its parent is persistent.
        kept.transform.SetParent(keep.transform);
        var gone = new GameObject("gone");
        host.World.DestroySceneObjects();
        Assert.True(keep.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.False(gone.IsAlive);
    }
}
