/*
 * Exercises target search in a headless world: one unit carries a FinderComponent, other actors
 * with sphere colliders stand around it, and a search starts from the actor's events, a direct
 * call or the frame loop. Body and Seeker build the actors, and Die raises an actor's OnDie by
 * hand, so a death here is only that event. The tests read finder.Target and the handler lists of
 * the actors involved, because the finder listens to its target's OnDie and must let go again.
 * Each test creates its host before its units, which are built in World.Current.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Combat;

namespace Game.Tests.Combat;

public class FinderTests
{
    private const int HeroLayer = 8;
    private const int EnemyLayer = 9;
    /// <summary>
    /// A layer mask has one bit per layer, so layer 9 gives 1 &lt;&lt; 9 = 512.
    /// </summary>
    private const int EnemyMask = 1 << EnemyLayer;

    /// <summary>
    /// Layer, position and collider are set inside the Units.Build callback, so they are in place
    /// before the Actor is added. The optional callback runs last and can attach further
    /// components.
    /// </summary>
    private static Actor Body(string name, Vector3 position, int layer, Action<GameObject>? more = null)
        => Units.Build(name, go =>
        {
            go.layer = layer;
            go.transform.position = position;
            go.AddComponent<SphereCollider>();
            more?.Invoke(go);
        });

    /// <summary>
    /// The seeker stands at the origin with a search radius of 10, so an enemy at 3 is in reach and
    /// one at 30 or 50 is not.
    /// </summary>
    private static (Actor unit, FinderComponent finder) Seeker(int mask, bool auto = false, int max = 0)
    {
        FinderComponent? finder = null;
        var unit = Body("seeker", Vector3.Zero, HeroLayer, go =>
        {
            finder = go.AddComponent<FinderComponent>();
            finder.radius = 10f;
            finder.layer = mask;
            finder.autoFindTarget = auto;
            finder.maxUpdateFindTarget = max;
        });
        // Build runs its callback before it returns, so finder has been assigned by now.
        return (unit, finder!);
    }

    private static void Die(Actor actor) => actor.ActorAction.OnDie?.Invoke(actor);

    [Fact]
    public void AForcedSearchRetargetsToTheNearestActorAndOnlyTheNewTargetsDeathClearsIt()
    {
        var host = new HeadlessHost(0.05f);
        var (unit, finder) = Seeker(EnemyMask);
        var far = Body("far", new Vector3(0f, 0f, 5f), EnemyLayer);
        var near = Body("near", new Vector3(0f, 0f, 2f), EnemyLayer);
        var changes = 0;
        unit.ActorAction.OnTargetChanged += () => changes++;
        host.Step();

        unit.ActorAction.OnFindTarget?.Invoke(true);
        Assert.Same(near, finder.Target);

        // This puts far at distance 1 while near stays at 2. Physics is synced by hand because no
        // frame runs between the move and the search.
        far.transform.position = new Vector3(1f, 0f, 0f);
        Physics.SyncTransforms();
        // With false, a search leaves the present target alone even though far is now closer; with
        // true it chooses again.
        unit.ActorAction.OnFindTarget?.Invoke(false);
        Assert.Same(near, finder.Target);
        unit.ActorAction.OnFindTarget?.Invoke(true);
        Assert.Same(far, finder.Target);
        // One change to near and one to far; the unforced search raised none.
        Assert.Equal(2, changes);

        // near stopped being the target when far took over, so its death must not clear far.
        Die(near);
        Assert.Same(far, finder.Target);
        Die(far);
        Assert.Null(finder.Target);
        Assert.Null(far.ActorAction.OnDie);
        Assert.Null(near.ActorAction.OnDie);
    }

    [Fact]
    public void RetargetingTheSameActorHoldsOneDeathHandlerWhoseFirstRaiseClearsTheFinder()
    {
        var host = new HeadlessHost(0.05f);
        var (_, finder) = Seeker(EnemyMask);
        var enemy = Body("enemy", new Vector3(0f, 0f, 3f), EnemyLayer);
        host.Step();

        finder.OnFindTarget(true);
        finder.OnFindTarget(true);
        Assert.Same(enemy, finder.Target);
        // A delegate keeps duplicates, so subscribing again without first unsubscribing would show
        // two entries here.
        Assert.Single(enemy.ActorAction.OnDie!.GetInvocationList());

        Die(enemy);
        Assert.Null(finder.Target);
    }

    [Fact]
    public void ASearchSkipsCollidersWithoutAnActorAndOneThatFindsNoneKeepsTheTarget()
    {
        var host = new HeadlessHost(0.05f);
        var (_, finder) = Seeker(EnemyMask);
        var enemy = Body("enemy", new Vector3(0f, 0f, 6f), EnemyLayer);
        // The wall is on the searched layer and nearer than the enemy, 1 against 6, but it has no
        // Actor and must be passed over.
        var wall = new GameObject("wall") { layer = EnemyLayer };
        wall.transform.position = new Vector3(0f, 0f, 1f);
        wall.AddComponent<SphereCollider>();
        host.Step();

        finder.OnFindTarget(true);
        Assert.Same(enemy, finder.Target);

        // At 50 the enemy is outside the radius of 10 and only the wall is left in reach.
        enemy.transform.position = new Vector3(0f, 0f, 50f);
        Physics.SyncTransforms();
        finder.OnFindTarget(true);
        Assert.Same(enemy, finder.Target);
    }

    [Fact]
    public void AFinderSearchingItsOwnLayerFindsItsOwnActorFirst()
    {
        var host = new HeadlessHost(0.05f);
        // The mask includes the seeker's own layer, and its own collider lies at distance 0,
        // nearer than the enemy at 1.
        var (unit, finder) = Seeker((1 << HeroLayer) | EnemyMask);
        Body("enemy", new Vector3(0f, 0f, 1f), EnemyLayer);
        host.Step();

        finder.OnFindTarget(true);

        Assert.Same(unit, finder.Target);
    }

    /// <summary>
    /// The gap is max + 2 frames: 0 searches on every second frame, -1 on every frame and 3 on
    /// every fifth.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2, 4, 6 })]
    [InlineData(-1, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 5, 10, 15 })]
    public void WhileTargetlessTheAutomaticSearchRunsEveryMaxPlusTwoFrames(int max, int[] searchFrames)
    {
        var host = new HeadlessHost(0.05f);
        var (unit, finder) = Seeker(EnemyMask, auto: true, max);
        var enemy = Body("enemy", new Vector3(0f, 0f, 3f), EnemyLayer);
        var taken = new List<int>();
        // Each target dies as soon as it is taken, so the finder is targetless again at once.
        unit.ActorAction.OnTargetChanged += () =>
        {
            taken.Add(Time.frameCount);
            // This relies on the finder having subscribed to the enemy's OnDie before it raises
            // OnTargetChanged; otherwise the death would go unheard and the target would stay.
            Die(enemy);
        };

        host.StepUntil(() => taken.Count == 3, 40, "the finder takes three targets");

        Assert.Equal(searchFrames, taken);
        Assert.Null(finder.Target);
    }

    [Fact]
    public void WithoutAutomaticSearchTheFinderWaitsToBeAsked()
    {
        var host = new HeadlessHost(0.05f);
        var (unit, finder) = Seeker(EnemyMask);
        var enemy = Body("enemy", new Vector3(0f, 0f, 3f), EnemyLayer);

        host.Step(10);
        Assert.Null(finder.Target);

        var other = Body("other", new Vector3(0f, 0f, 30f), EnemyLayer);
        // A target set directly is not checked against the radius: 30 is beyond 10, yet it is
        // taken and its death is listened to.
        unit.ActorAction.OnSetTarget?.Invoke(other);
        Assert.Same(other, finder.Target);
        Assert.Null(enemy.ActorAction.OnDie);
        Assert.NotNull(other.ActorAction.OnDie);
    }

    [Fact]
    public void ADestroyedFinderLeavesNoHandlersBehind()
    {
        var host = new HeadlessHost(0.05f);
        var (unit, finder) = Seeker(EnemyMask);
        var enemy = Body("enemy", new Vector3(0f, 0f, 3f), EnemyLayer);
        host.Step();
        finder.OnFindTarget(true);
        var hub = unit.ActorAction;

        GameObject.Destroy(unit.gameObject);
        host.Step();

        // Handlers must go on both sides: from the target's OnDie and from the events of the
        // finder's own actor.
        Assert.Null(enemy.ActorAction.OnDie);
        Assert.Null(hub.OnFindTarget);
        Assert.Null(hub.OnSetTarget);
    }
}
