/*
 * Checks the lifetime of the two singleton bases and of GameAction. Reading Instance returns the
 * living object or makes one, a second object is discarded, and scene singletons end with their
 * scene while persistent ones stay. Each test starts a HeadlessHost, whose new world makes
 * instances from an earlier one count as absent.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Foundation;

namespace Game.Tests.Foundation;

public class SingletonTests
{
    private sealed class SceneManagerProbe : SingletonNormal<SceneManagerProbe>
    {
        public int ownStartUps;

        protected override void Awake()
        {
            base.Awake();
            // The base Awake has to run first, because isDuplicate is read right after it; a
            // duplicate then skips its own start-up.
            if (!isDuplicate) ownStartUps++;
        }
    }

    private sealed class RunManagerProbe : SingletonDontDestroy<RunManagerProbe>;

    [Fact]
    public void ReadingInstanceWithNoneAliveMakesABareNamedObject()
    {
        var host = new HeadlessHost();
        var made = SceneManagerProbe.Instance;

        Assert.Equal("SceneManagerProbe_Singleton", made.gameObject.name);
        Assert.Equal(1, made.ownStartUps);
        Assert.Same(made, SceneManagerProbe.Instance);
        Assert.False(made.gameObject.IsPersistent);
        host.Step();
        Assert.Same(made, SceneManagerProbe.Instance);
    }

    [Fact]
    public void TheFirstInstanceStaysAndASecondObjectIsRemovedWholeAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<SceneManagerProbe>();
        var secondObject = new GameObject("second");
        var child = new GameObject("child");
        child.transform.SetParent(secondObject.transform);
        // The second object already knows it is a duplicate here, but it stays alive until the
        // frame ends. Its whole object goes then, child included, not just the component.
        var second = secondObject.AddComponent<SceneManagerProbe>();

        Assert.Same(first, SceneManagerProbe.Instance);
        Assert.Equal(0, second.ownStartUps);
        Assert.True(secondObject.IsAlive);
        host.Step();
        Assert.False(secondObject.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Same(first, SceneManagerProbe.Instance);
    }

    [Fact]
    public void ASceneSingletonDiesWithItsSceneWhileAPersistentOneSurvives()
    {
        var host = new HeadlessHost();
        var scene = SceneManagerProbe.Instance;
        var run = RunManagerProbe.Instance;
        Assert.Equal("RunManagerProbe_Singleton", run.gameObject.name);
        Assert.True(run.gameObject.IsPersistent);

        // Only the scene probe is destroyed; the next read of its Instance must build a new object
        // instead of returning the dead one.
        host.World.DestroySceneObjects();

        Assert.False(scene.IsAlive);
        Assert.Same(run, RunManagerProbe.Instance);
        var fresh = SceneManagerProbe.Instance;
        Assert.NotSame(scene, fresh);
        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void AnInstanceOfAReplacedWorldCountsAsAbsent()
    {
        _ = new HeadlessHost();
        var old = RunManagerProbe.Instance;
        // The second host replaces the world without destroying the old singleton explicitly, and
        // still the old instance must not be returned.
        _ = new HeadlessHost();
        Assert.NotSame(old, RunManagerProbe.Instance);
    }

    [Fact]
    public void GameActionStartsEmptyInEveryScene()
    {
        var host = new HeadlessHost();
        var calls = 0;
        GameAction.Instance.OnRun += () => calls++;
        GameAction.Instance.OnRun?.Invoke();
        Assert.Equal(1, calls);

        // The handler goes with the old GameAction object, so subscribers have to register again
        // after a scene change.
        host.World.DestroySceneObjects();

        Assert.Null(GameAction.Instance.OnRun);
        Assert.Equal("GameAction_Singleton", GameAction.Instance.gameObject.name);
    }
}
