/*
 * Exercises a tower obstacle and its shooters in a headless level: touches that sink and fell it,
 * shots that fly, hit or expire, and the crowd running through. Each test builds its own level
 * with TowerLevel, takes the tower with Tower, then either calls OnContact or SpawnBullet directly
 * or steps the host so that physics, timers and events do the work. Shots come from the shared
 * bullets pool, and the private helpers at the end tell the ones in play from the ones waiting
 * there. The level is loaded but not playing unless a test calls Play.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Content;
using Game.Flow;
using Game.Foundation;
using Game.Obstacles;
using Game.Services;
using Game.Tests.Level;

namespace Game.Tests.Obstacles;

public sealed class TowerTests
{
    /// <summary>
    /// Takes the first tower under the trap parent; indexing an empty list throws, so a level
    /// without a tower fails here and not in a later assertion.
    /// </summary>
    private static Trap_Tower Tower(LevelFixture level) => level.Map.trapParent!.GetComponentsInChildrenList<Trap_Tower>()[0];

    /// <summary>
    /// levels is the number the tower counts down from, one per counted touch, and heroes is the
    /// size of the crowd at the start. The fixture comes back loaded, so callers can reach the map
    /// and the crowd at once, and they own its disposal.
    /// </summary>
    private static LevelFixture TowerLevel(int levels, int heroes = 10)
        => new LevelFixture(EncounterLevel.Json(["Way_1", "Way_1", "Way_Finish"], [("Enemy2_Tower", levels, 0, 60)]), startHeroes: heroes).Load();

    [Fact]
    public void ATowerOfFiveSinksAQuarterOfItsHeightPerHeroAndFallsAtTheFifth()
    {
        // Five levels give four sinks of 1.25, five units in all, and the fifth touch switches the
        // tower off.
        using var level = TowerLevel(5);
        var tower = Tower(level);
        var runs = 0;
        GameAction.Instance.OnRun += () => runs++;
        Assert.Equal(1.25f, tower.deltaMove);
        Assert.Equal("5", tower.heroCount!.txtNumberHero!.text);

        for (var hero = 1; hero <= 4; hero++)
        {
            // Read afresh on each pass, because a hero that dies leaves lstHero and another takes
            // index 0.
            var touching = level.Crowd.lstHero[0];
            tower.OnContact(touching.collider!);
            Assert.True(touching.IsDie);
            Assert.Same(touching, tower.hero);
            // After the third hero, for example, the root stands at -3.75 and the label reads 2.
            Assert.Equal(-1.25f * hero, tower.root!.localPosition.Y, 4);
            Assert.Equal((5 - hero).ToString(), tower.heroCount.txtNumberHero.text);
        }
        Assert.True(tower.gameObject.activeSelf);
        // OnRun must stay silent while the tower stands; it is raised once, by the touch that
        // fells it.
        Assert.Equal(0, runs);

        tower.OnContact(level.Crowd.lstHero[0].collider!);
        Assert.False(tower.gameObject.activeSelf);
        // The shooters go down with their tower: each one is both dead and switched off.
        Assert.All(tower.lstHero, shooter => Assert.True(shooter.IsDie && !shooter.gameObject.activeSelf));
        Assert.Equal(1, runs);
        // The felling touch costs a hero like the other four, so 10 - 5 leaves 5.
        Assert.Equal(5, level.Crowd.GetTotalHero());
    }

    [Fact]
    public void AHerosSortingColliderDoesNotCountAsASecondTouchButAPlayerColliderWithoutAHeroDoes()
    {
        using var level = TowerLevel(5);
        var tower = Tower(level);
        // colliderSort is a second collider on the same hero. If it counted, one hero could take
        // two levels off the tower.
        tower.OnContact(level.Crowd.lstHero[0].colliderSort!);
        Assert.Equal(5, tower.number);

        // The Player tag alone is enough to lower the count, but with no hero behind the collider
        // the crowd keeps all ten.
        var stranger = new GameObject("stranger") { tag = TagKeys.Player };
        tower.OnContact(stranger.AddComponent<SphereCollider>());
        Assert.Equal(4, tower.number);
        Assert.Equal(10, level.Crowd.GetTotalHero());
    }

    [Fact]
    public void ATowerPlacedWithNoLevelsFallsAtTheFirstTouch()
    {
        using var level = TowerLevel(0);
        var tower = Tower(level);
        tower.OnContact(level.Crowd.lstHero[0].collider!);
        Assert.False(tower.gameObject.activeSelf);
        // With no levels to share the height between, the one touch lowers the root by the tower's
        // whole size.
        Assert.Equal(-tower.size, tower.root!.localPosition.Y);
    }

    [Fact]
    public void AShotAimsUnderTheCrowdAndGoesBackAfterTwoSecondsUnlessItHitsFirst()
    {
        using var level = TowerLevel(3);
        var shooter = (EnemyTower)Tower(level).lstHero[0];
        // A known crowd position makes the aim exact: the target is the same X and Z, one unit
        // lower.
        level.Crowd.transform.position = new Vector3(2f, 0f, 100f);
        var pool = PoolMgr.Instance.GetPool(PoolKeys.bullets)!;

        shooter.SpawnBullet();
        var shot = FindSpawnedShot(pool);
        Assert.NotNull(shot);
        Assert.Equal(new Vector3(2f, -1f, 100f), shot.TargetPosition);
        // dir is the whole offset from the muzzle to the target, not a unit vector, so its length
        // grows with the distance.
        Assert.Equal(shot.TargetPosition - shooter.bulletPoint!.position, shot.dir);
        // 1.95 s and then 0.1 s more bracket the two-second life: still out just before it ends,
        // back in the pool at 2.05 s.
        level.host.StepSeconds(1.95f);
        Assert.True(pool.IsSpawned(shot.gameObject));
        level.host.StepSeconds(0.1f);
        Assert.False(pool.IsSpawned(shot.gameObject));
    }

    [Fact]
    public void AShotThatHitsAHeroKillsItAndGoesBackAtOnce()
    {
        using var level = TowerLevel(3);
        var shooter = (EnemyTower)Tower(level).lstHero[0];
        var pool = PoolMgr.Instance.GetPool(PoolKeys.bullets)!;
        shooter.SpawnBullet();
        var shot = FindSpawnedShot(pool)!;
        var hero = level.Crowd.lstHero[0];
        // Copied before the hit, since the dead hero drops out of lstHero and could not be found
        // there afterwards.
        var crowd = level.Crowd.lstHero.ToList();

        // Stopping the shot keeps it where the next line puts it, so the hit doesn't depend on its
        // flight.
        shot.isMove = false;
        shot.transform.position = hero.transform.position + new Vector3(0f, 1f, 0f);
        level.host.Step(2);

        Assert.False(pool.IsSpawned(shot.gameObject));
        // The hero it hit and no other; back in its pool, it holds neither its crowd nor its watchers.
        Assert.Equal([hero], crowd.Where(h => h.IsDie));
        Assert.Null(hero.Trap_Hero);
        Assert.Null(hero.ActorAction.OnDie);
    }

    [Fact]
    public void AShotOrATouchWhileTheCrowdHasAReserveSpendsTheReserveAndKeepsTheHero()
    {
        using var level = TowerLevel(3);
        // Two in reserve pay for exactly two hits: the shot takes it to 1, the touch below to 0,
        // and all ten heroes stay.
        level.Crowd.numberHeroFake = 2;
        var shooter = (EnemyTower)Tower(level).lstHero[0];
        var pool = PoolMgr.Instance.GetPool(PoolKeys.bullets)!;
        shooter.SpawnBullet();
        var shot = FindSpawnedShot(pool)!;
        var hero = level.Crowd.lstHero[0];
        shot.isMove = false;
        shot.transform.position = hero.transform.position + new Vector3(0f, 1f, 0f);
        level.host.Step(2);

        Assert.False(hero.IsDie);
        Assert.Equal((10, 1), (level.Crowd.lstHero.Count, level.Crowd.numberHeroFake));

        var touching = level.Crowd.lstHero[1];
        Tower(level).OnContact(touching.collider!);
        Assert.False(touching.IsDie);
        Assert.Equal((10, 0), (level.Crowd.lstHero.Count, level.Crowd.numberHeroFake));
        // A touch paid for by the reserve still counts against the tower, which goes from 3 to 2.
        Assert.Equal("2", Tower(level).heroCount!.txtNumberHero!.text);
    }

    [Fact]
    public void AShotLaunchedWithFalseStaysWhereItIsAndStillGoesBack()
    {
        using var level = TowerLevel(3);
        var shooter = (EnemyTower)Tower(level).lstHero[0];
        var pool = PoolMgr.Instance.GetPool(PoolKeys.bullets)!;
        shooter.SpawnBullet();
        var shot = FindSpawnedShot(pool)!;
        // Only the movement stops. The two-second timer runs on, so after 1 + 1.1 s the shot is
        // back in the pool.
        shot.OnSetMove(false);
        var at = shot.transform.position;
        level.host.StepSeconds(1f);
        Assert.Equal(at, shot.transform.position);
        level.host.StepSeconds(1.1f);
        Assert.False(pool.IsSpawned(shot.gameObject));
    }

    [Fact]
    public void TheShootersFireOnTheirAttackEventsFromTheOuterBoxToTheInnerOne()
    {
        using var level = TowerLevel(3);
        var tower = Tower(level);
        var pool = PoolMgr.Instance.GetPool(PoolKeys.bullets)!;
        level.host.Step();
        // The boxes are passed by hand in place of the crowd reaching them. Invoking through !
        // throws if nothing has subscribed, so the tower must be listening by now.
        GameAction.Instance.OnBoxTower!(Vector3.Zero, tower.boxTower!);
        level.host.StepSeconds(EnemyTemplates.ShooterAttackLength * 2f);

        // Counts the shots still out of the pool at this moment, not every shot fired, hence a
        // range and not an exact figure.
        var fired = SpawnedShots(pool);
        Assert.InRange(fired, EnemyTemplates.Shooters, EnemyTemplates.Shooters * 3);
        Assert.All(tower.lstHero, shooter => Assert.True(shooter.StateComponent.IsCurrentState(shooter.atkState!)));

        GameAction.Instance.OnBoxAttack!(Vector3.Zero, tower.boxAttack!);
        // Long enough for shots already in flight to run out their two seconds; anything spawned
        // after this would be a new one.
        level.host.StepSeconds(2.1f);
        Assert.Equal(0, SpawnedShots(pool));
        level.host.StepSeconds(EnemyTemplates.ShooterAttackLength * 2f);
        Assert.Equal(0, SpawnedShots(pool));
    }

    [Fact]
    public void TheCrowdRunsThroughTheFireIntoTheTowerAndRunsOnOnceItFalls()
    {
        // Twenty-five heroes leave enough to lose some to the shots and five to the tower and
        // still run on.
        using var level = TowerLevel(5, heroes: 25);
        var tower = Tower(level);
        level.Play();

        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Attacking), 600));
        // Taken as the charge begins, so losses to fire on the approach stay apart from the five
        // the tower costs.
        var beforeCharge = level.Crowd.GetTotalHero();
        Assert.True(beforeCharge < 25, "the shots cost the crowd heroes on its way to the tower");
        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Running), 300));
        Assert.False(tower.gameObject.activeSelf);
        // Five ran into the tower; a shot still in flight may have taken one more.
        Assert.InRange(level.Crowd.GetTotalHero(), beforeCharge - 5 - EnemyTemplates.Shooters, beforeCharge - 5);
        // Reaching Running is not enough; the crowd must also really move on past the place where
        // the tower stood.
        Assert.True(level.host.StepUntil(() => level.Crowd.transform.position.Z > 70f, 300));
    }

    /// <summary>
    /// Returns the first spawned shot in hierarchy order, or null when none is out. Tests that use
    /// it fire one shot first, so there is no doubt which one they get.
    /// </summary>
    private static BulletEnemyTower? FindSpawnedShot(Engine.Pooling.Pool pool)
    {
        foreach (var shot in AllShots(pool))
            if (pool.IsSpawned(shot.gameObject)) return shot;
        return null;
    }

    private static int SpawnedShots(Engine.Pooling.Pool pool) => AllShots(pool).Count(shot => pool.IsSpawned(shot.gameObject));

    /// <summary>
    /// Finds shots by their place under the pool's transform, whether or not they are spawned, so
    /// callers filter with IsSpawned. A shot parented elsewhere while flying would be missed.
    /// </summary>
    private static List<BulletEnemyTower> AllShots(Engine.Pooling.Pool pool) => pool.transform.GetComponentsInChildrenList<BulletEnemyTower>();
}
