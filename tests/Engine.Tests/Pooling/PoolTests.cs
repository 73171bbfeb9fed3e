/*
 * Pins down how Pool and PoolManager lend out objects built from a Template: reuse before
 * building, parenting, lifecycle calls, hand-back errors and recovery after instances are
 * destroyed. Most tests start from Fixture, which counts its builds, so reuse shows as a counter
 * that stands still. Small behaviours on the pooled objects record lifecycle calls or despawn
 * objects themselves, in the middle of the pool's work. After a Destroy or a scene load the tests
 * step the host before they check what is left.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Pooling;
using Engine.Resources;
using Engine.Routines;

namespace Engine.Tests.Pooling;

public class PoolTests
{
    /// <summary>Counts its lifecycle calls across lives in the pool.</summary>
    private sealed class Unit : Behaviour
    {
        public int awakes;
        public int enables;
        public int disables;
        public int starts;
        /// <summary>
        /// Holds the pool's answer at the latest enable. It is true only if the instance was
        /// registered as spawned before it was activated, and false while no pool is set.
        /// </summary>
        public bool spawnedWhenEnabled;
        public Pool? pool;

        protected internal override void Awake() => awakes++;

        protected internal override void OnEnable()
        {
            enables++;
            spawnedWhenEnabled = pool != null && pool.IsSpawned(gameObject);
        }

        protected internal override void OnDisable() => disables++;

        protected internal override void Start() => starts++;
    }

    private sealed class Fixture
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the host and its world exist by
        /// the time the first GameObject is made.
        /// </summary>
        public readonly HeadlessHost host = new();
        public readonly GameObject holder;
        public readonly Pool pool;
        public readonly Template hero;
        public readonly Template enemy;
        public int built;

        public Fixture()
        {
            holder = new GameObject("PoolMgr");
            // Keeps the manager, and whatever is parented under its pools, through a scene load.
            // The scene load test rests on this.
            holder.DontDestroyOnLoad();
            var manager = holder.AddComponent<PoolManager>();
            pool = manager.CreatePool("heroes");
            hero = new Template("Heroes/Hero_1", () => Build("hero"));
            enemy = new Template("Enemies/Enemy_1", () => Build("enemy"));
        }

        private GameObject Build(string name)
        {
            // Counts heroes and enemies together, so expected numbers must add up both templates.
            built++;
            var go = new GameObject(name);
            // Assigning the pool after AddComponent is early enough because a pooled instance does
            // not wake while it is being built; OnEnable reads the field only once the pool spawns
            // it.
            go.AddComponent<Unit>().pool = pool;
            // Makes each instance a small hierarchy. The child counts taken on the pool's
            // transform see only direct children, so this object does not change them.
            new GameObject("model").transform.SetParent(go.transform);
            return go;
        }
    }

    [Fact]
    public void SpawnReusesAnInactiveInstanceAndMakesANewOneWhenNoneIsLeft()
    {
        var f = new Fixture();
        var subPool = f.pool.CreateSubPool(f.hero, 2);
        Assert.Equal(2, f.built);
        Assert.Equal(2, subPool.InactiveCount);

        // Two spawns use up the two preloaded instances and leave the counter at 2; the third
        // finds none waiting and raises it to 3.
        var a = f.pool.Spawn(f.hero);
        var b = f.pool.Spawn(f.hero);
        Assert.Equal(2, f.built);
        var c = f.pool.Spawn(f.hero);
        Assert.Equal(3, f.built);
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.All(new[] { a, b, c }, go => Assert.True(go.activeInHierarchy));
        Assert.Equal(3, subPool.SpawnedCount);

        // Here b is the only inactive instance, so the next spawn must return it whatever order
        // the pool picks in.
        f.pool.Despawn(b);
        Assert.Same(b, f.pool.Spawn(f.hero));
        Assert.Equal(3, f.built);
    }

    [Fact]
    public void SpawnedInstanceIsUnderThePoolUnlessGivenAParentAndGoesBackUnderThePoolOnDespawn()
    {
        var f = new Fixture();
        var crowd = new GameObject("crowd");

        var free = f.pool.Spawn(f.hero);
        var placed = f.pool.Spawn(f.hero, crowd.transform);

        Assert.Same(f.pool.transform, free.transform.parent);
        Assert.Same(crowd.transform, placed.transform.parent);
        f.pool.Despawn(placed);
        // A waiting instance left under its borrowed parent would be destroyed along with that
        // parent, so despawning has to move it back.
        Assert.Same(f.pool.transform, placed.transform.parent);
        Assert.False(placed.activeSelf);
        Assert.False(f.pool.IsSpawned(placed));
        Assert.True(f.pool.IsSpawned(free));
    }

    [Fact]
    public void PreloadedInstancesWakeOnFirstSpawnAndKeepTheirStartAcrossLives()
    {
        var f = new Fixture();
        f.pool.CreateSubPool(f.hero, 1);
        // The preloaded instance is the pool's only child, so index 0 reaches it without spawning
        // it.
        var unit = f.pool.transform.GetChild(0).GetComponent<Unit>()!;
        Assert.Equal(0, unit.awakes);

        var go = f.pool.Spawn(f.hero);
        Assert.Same(unit.gameObject, go);
        Assert.True(unit.spawnedWhenEnabled);
        // Start waits for a frame, so each life gets a step; the step in the second life would
        // expose a repeated Start.
        f.host.Step();
        f.pool.Despawn(go);
        f.pool.Spawn(f.hero);
        f.host.Step();

        // One instance with two lives: Awake and Start ran once, OnEnable twice, and the single
        // despawn in between gave one OnDisable.
        Assert.Equal((1, 2, 1, 1), (unit.awakes, unit.enables, unit.disables, unit.starts));
    }

    [Fact]
    public void NewInstanceWakesAfterItIsParentedAndCountedAsSpawned()
    {
        var f = new Fixture();
        var inactiveParent = new GameObject("hidden");
        inactiveParent.SetActive(false);

        var go = f.pool.Spawn(f.hero, inactiveParent.transform);
        var unit = go.GetComponent<Unit>()!;
        // Under an inactive parent the instance is not active in the hierarchy, so it must still
        // be asleep. Had the pool activated it before parenting it, the count would already be 1.
        Assert.Equal(0, unit.awakes);
        inactiveParent.SetActive(true);
        Assert.Equal(1, unit.awakes);
        Assert.True(unit.spawnedWhenEnabled);
    }

    [Fact]
    public void DespawnAllReturnsEverySpawnedInstanceOfEveryTemplate()
    {
        var f = new Fixture();
        var spawned = new List<GameObject>();
        for (var i = 0; i < 3; i++) spawned.Add(f.pool.Spawn(f.hero));
        for (var i = 0; i < 2; i++) spawned.Add(f.pool.Spawn(f.enemy));
        // One hero is back before DespawnAll runs. Handing it back again would throw or raise its
        // disable count to 2, and the check below expects 1 for each instance.
        f.pool.Despawn(spawned[0]);

        f.pool.DespawnAll();

        Assert.All(spawned, go => Assert.False(go.activeSelf));
        Assert.All(spawned, go => Assert.False(f.pool.IsSpawned(go)));
        Assert.Equal(0, f.pool.GetSubPool(f.hero)!.SpawnedCount);
        Assert.Equal(3, f.pool.GetSubPool(f.hero)!.InactiveCount);
        Assert.Equal(2, f.pool.GetSubPool(f.enemy)!.InactiveCount);
        Assert.All(spawned, go => Assert.Equal(1, go.GetComponent<Unit>()!.disables));
        // Five instances exist so far. Of these five hero spawns three reuse the waiting heroes
        // and two are built, which gives 7; the waiting enemies are no use to the hero template.
        var again = Enumerable.Range(0, 5).Select(_ => f.pool.Spawn(f.hero)).ToList();
        Assert.Equal(7, f.built);
        Assert.Equal(3, again.Intersect(spawned).Count());
    }

    /// <summary>Hands a linked instance back when it is itself handed back, as a rider would its mount.</summary>
    private sealed class Linked : Behaviour
    {
        public Pool? pool;
        public GameObject? partner;

        protected internal override void OnDisable()
        {
            // The check is needed because despawning an instance that is already back throws, and
            // the pool may have reached the partner first.
            if (partner != null && pool!.IsSpawned(partner)) pool.Despawn(partner);
        }
    }

    [Fact]
    public void DespawnAllCopesWithAnInstanceThatDespawnsAnotherOnTheWay()
    {
        var f = new Fixture();
        var a = f.pool.Spawn(f.hero);
        var b = f.pool.Spawn(f.hero);
        var c = f.pool.Spawn(f.hero);
        var link = a.AddComponent<Linked>();
        link.pool = f.pool;
        link.partner = b;

        // If a is reached before b, disabling a despawns b in the middle of the pool's own pass.
        // The pass must then neither trip over the changed set nor hand b back a second time.
        f.pool.DespawnAll();

        Assert.Equal(3, f.pool.GetSubPool(f.hero)!.InactiveCount);
        Assert.All(new[] { a, b, c }, go => Assert.Equal(1, go.GetComponent<Unit>()!.disables));
    }

    [Fact]
    public void HandingBackWhatThePoolDoesNotHoldFailsLoudly()
    {
        var f = new Fixture();
        var other = new PoolManager();
        var otherPool = new GameObject("other").AddComponent(other).CreatePool("enemies");
        var stranger = new GameObject("stranger");
        var foreign = otherPool.Spawn(f.hero);
        var hero = f.pool.Spawn(f.hero);
        f.pool.Despawn(hero);

        var twice = Assert.Throws<InvalidOperationException>(() => f.pool.Despawn(hero));
        Assert.Contains("already despawned", twice.Message);
        Assert.Contains("'heroes'", twice.Message);
        var notOwned = Assert.Throws<InvalidOperationException>(() => f.pool.Despawn(stranger));
        Assert.Contains("does not belong to pool 'heroes'", notOwned.Message);
        // Both pools hold instances of the same template, so ownership has to be decided by the
        // instance and not by its template. The failed call must also leave the object spawned in
        // its own pool.
        Assert.Throws<InvalidOperationException>(() => f.pool.Despawn(foreign));
        Assert.True(otherPool.IsSpawned(foreign));
        // Only the first, valid hand-back counts; the three failed ones must not add to the
        // waiting instances.
        Assert.Equal(1, f.pool.GetSubPool(f.hero)!.InactiveCount);
    }

    [Fact]
    public void SubPoolsAreCreatedWithPreloadFoundAndRemoved()
    {
        var f = new Fixture();
        Assert.Null(f.pool.GetSubPool(f.hero));

        var subPool = f.pool.CreateSubPool(f.hero, 150);
        Assert.Same(subPool, f.pool.GetSubPool(f.hero));
        Assert.Same(f.hero, subPool.Template);
        Assert.Equal(150, subPool.InactiveCount);
        Assert.Equal(150, f.pool.transform.childCount);
        // A template has at most one sub-pool in a pool, so a second request throws instead of
        // adding to the first.
        Assert.Throws<InvalidOperationException>(() => f.pool.CreateSubPool(f.hero, 1));
        var kept = f.pool.Spawn(f.hero);

        f.pool.RemoveSubPool(subPool);
        Assert.Null(f.pool.GetSubPool(f.hero));
        Assert.Throws<InvalidOperationException>(() => f.pool.RemoveSubPool(subPool));
        Assert.Throws<InvalidOperationException>(() => subPool.Preload(1));
        // Of the 150 instances one is spawned and 149 wait. Removal destroys those that wait, and
        // after the step the spawned one is the only child left. It stays alive, but the pool no
        // longer takes it back.
        f.host.Step();
        Assert.Equal(1, f.pool.transform.childCount);
        Assert.True(kept.IsAlive);
        Assert.Throws<InvalidOperationException>(() => f.pool.Despawn(kept));

        // Spawning a template that has no sub-pool makes a new one, which must not know the
        // instance left over from the old.
        var fresh = f.pool.Spawn(f.hero);
        Assert.NotSame(kept, fresh);
        Assert.NotSame(subPool, f.pool.GetSubPool(f.hero));
    }

    [Fact]
    public void InstancesThatDiedWithTheirSceneAreReplacedSoThePoolHoldsItsMostAgain()
    {
        var f = new Fixture();
        var scene = new GameObject("crowd");
        f.pool.CreateSubPool(f.hero, 1);
        var waiting = f.pool.Spawn(f.enemy);
        f.pool.Despawn(waiting);
        for (var i = 0; i < 3; i++) f.pool.Spawn(f.hero, scene.transform);
        var kept = f.pool.Spawn(f.hero);
        GameObject.Destroy(scene);
        f.host.Step();
        var built = f.built;

        // One hero was preloaded and three more were built on demand, so with the enemy the pool
        // once held 5. Destroying the scene object took 3 heroes; replacing them brings the count
        // back to 5: three heroes waiting, one still spawned and one enemy waiting.
        Assert.Equal(3, f.pool.ReplaceLost());

        Assert.Equal(built + 3, f.built);
        Assert.Equal(5, f.pool.Count);
        Assert.Equal(3, f.pool.GetSubPool(f.hero)!.InactiveCount);
        Assert.Equal(1, f.pool.GetSubPool(f.hero)!.SpawnedCount);
        Assert.True(f.pool.IsSpawned(kept));
        Assert.Equal(0, f.pool.ReplaceLost());
        // The next level's crowd finds them waiting: nothing is built while it spawns.
        for (var i = 0; i < 3; i++) Assert.True(f.pool.Spawn(f.hero).activeSelf);
        Assert.Equal(built + 3, f.built);
    }

    [Fact]
    public void SkinRebuildWithDestroyedInstancesHandsOutOnlyLiveOnes()
    {
        var f = new Fixture();
        // This builder does not touch the fixture's counter, so the expected count below covers
        // heroes only.
        var skin2 = new Template("Heroes/Hero_2", () => new GameObject("hero2"));
        f.pool.CreateSubPool(f.hero, 5);
        var crowd = new GameObject("crowd");
        for (var i = 0; i < 3; i++) f.pool.Spawn(f.hero, crowd.transform);

        // Hand everything back, then destroy every child of the pool's object, last first.
        f.pool.DespawnAll();
        // Walking down keeps the remaining indexes valid whether a destroyed child leaves its
        // parent at once or only at the next step.
        for (var i = f.pool.transform.childCount - 1; i >= 0; i--) GameObject.Destroy(f.pool.transform.GetChild(i).gameObject);
        f.pool.CreateSubPool(skin2, 4);
        // This spawn comes before the step, right after the five waiting heroes were destroyed.
        // The pool must pass over them and build a sixth.
        var same = f.pool.Spawn(f.hero);
        f.host.Step();

        Assert.True(same.IsAlive);
        Assert.Equal(6, f.built);
        Assert.Equal(4, f.pool.GetSubPool(skin2)!.InactiveCount);
        // Four waiting instances of the second skin and the one new hero.
        Assert.Equal(5, f.pool.transform.childCount);
    }

    [Fact]
    public void InstancesUnderThePersistentPoolSurviveASceneLoadAndThoseInTheSceneAreReplaced()
    {
        var f = new Fixture();
        f.host.World.Scenes.Register("GamePlay", () => _ = new GameObject("road"));
        var crowd = new GameObject("crowd");
        var inPool = f.pool.Spawn(f.hero);
        var inScene = f.pool.Spawn(f.hero, crowd.transform);
        var waiting = f.pool.Spawn(f.hero, crowd.transform);
        // Despawning moves this instance from the crowd to the persistent pool, which is why it
        // outlives the load while its former neighbour does not.
        f.pool.Despawn(waiting);

        f.host.World.Scenes.LoadScene("GamePlay");
        f.host.Step();

        Assert.True(inPool.IsAlive);
        Assert.True(waiting.IsAlive);
        Assert.False(inScene.IsAlive);
        Assert.False(f.pool.IsSpawned(inScene));
        // The waiting instance goes out first and the next one has to be built. With the hero that
        // stayed under the pool that makes 3 spawned; the one lost with the scene no longer
        // counts.
        Assert.Same(waiting, f.pool.Spawn(f.hero));
        var made = f.pool.Spawn(f.hero);
        Assert.True(made.IsAlive);
        Assert.Equal(3, f.pool.GetSubPool(f.hero)!.SpawnedCount);
    }

    /// <summary>Returns itself to its pool after a while, like a pooled effect.</summary>
    private sealed class SelfReturning : Behaviour
    {
        public Pool? pool;
        /// <summary>
        /// Shared by all instances and yielded anew in each life, so it must not carry elapsed time
        /// from one wait into the next.
        /// </summary>
        private static readonly WaitForSeconds Life = new(0.5f);

        /// <summary>
        /// Despawning disables the object, so each life has to start its own routine here.
        /// </summary>
        protected internal override void OnEnable() => StartRoutine(ReturnLater());

        private IEnumerator ReturnLater()
        {
            yield return Life;
            pool!.Despawn(gameObject);
        }
    }

    [Fact]
    public void PooledEffectReturnsItselfAfterEachSpawn()
    {
        var f = new Fixture();
        var effect = new Template("Effects/Paint", () =>
        {
            var go = new GameObject("paint");
            go.AddComponent<SelfReturning>().pool = f.pool;
            return go;
        });
        var first = f.pool.Spawn(effect);
        f.host.StepSeconds(0.6f);
        Assert.False(f.pool.IsSpawned(first));

        Assert.Same(first, f.pool.Spawn(effect));
        // The second life is timed from its own spawn: after 0.3 seconds the effect is still out,
        // and after 0.6 it has passed its half second and is back.
        f.host.StepSeconds(0.3f);
        Assert.True(f.pool.IsSpawned(first));
        f.host.StepSeconds(0.3f);
        Assert.False(f.pool.IsSpawned(first));
    }

    [Fact]
    public void UnknownPoolNameAnswersNullAndIsLogged()
    {
        _ = new HeadlessHost();
        var manager = new GameObject("PoolMgr").AddComponent<PoolManager>();
        var heroes = manager.CreatePool("heroes");
        using var capture = new LogCapture();

        Assert.Same(heroes, manager.GetPool("heroes"));
        Assert.Null(manager.GetPool("golds"));
        // Exactly one message also shows that the successful lookup before it logged nothing.
        Assert.Contains("'golds'", Assert.Single(capture.messages));
        Assert.Throws<InvalidOperationException>(() => manager.CreatePool("heroes"));
    }
}
