/*
 * Follows bullets from launch to their return to the pool and checks whom they damage. Units are
 * built with known health, a bullet is spawned from the "bullets" pool, initialised with its
 * attacker and defender or with a target point, and set off through OnSetMove. The host is then
 * stepped for long enough to cover the flight, and the test reads the units' health and whether
 * the pool still counts the bullet as spawned. Other tests cover the component lifecycle and the
 * placeholders for missing components. A HeadlessHost has to be created first, since building
 * objects and reaching the pools rely on the current world.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Resources;
using Game.Combat;
using Game.Crowd;
using Game.Foundation;
using Game.Obstacles;
using Game.Services;

namespace Game.Tests.Combat;

public sealed class BulletTests
{
    /// <summary>
    /// Health figures in these tests follow from this value: a unit with 100 is left with 60 after
    /// one hit, and a unit with 30 drops to -10 and dies.
    /// </summary>
    private const float Damage = 40f;

    /// <summary>A unit with whole-number health and, when asked, a target finder; its boss flag as given.</summary>
    private static Hero Unit(string name, float health, bool boss, bool finder = true)
    {
        using (World.Current.Build())
        {
            var go = new GameObject(name);
            var component = go.AddComponent<HealthComponent>();
            component._maxHealth = health;
            component._currentHealth = health;
            if (finder) go.AddComponent<FinderComponent>();
            go.AddComponent<StateComponent>();
            var hero = go.AddComponent<Hero>();
            hero.boss = boss;
            return hero;
        }
    }

    /// <summary>
    /// The flags are part of the template's name, as in "Bullets/BulletPlayerTrueTrue", so that
    /// variants of one bullet class don't share a name. The speed of 20 replaces the component's
    /// default and sets the flight times the tests rely on.
    /// </summary>
    private static Template BulletTemplate<TBullet>(bool movement = true, bool damage = true) where TBullet : Bullet, new()
        => new("Bullets/" + typeof(TBullet).Name + movement + damage, () =>
        {
            var go = new GameObject(typeof(TBullet).Name);
            if (movement) go.AddComponent<BulletMovementComponent>().speed = 20f;
            if (damage) go.AddComponent<BulletDamageComponent>().damage = Damage;
            go.AddComponent<TBullet>();
            return go;
        });

    /// <summary>Takes a bullet from the "bullets" pool at the origin and launches it the way every launcher does.</summary>
    private static Bullet Launch(Template template, IActor? attacker, IActor? defender, bool move = true)
    {
        var go = PoolMgr.Instance.GetPool(PoolKeys.bullets)!.Spawn(template);
        go.transform.position = Vector3.Zero;
        var bullet = go.GetComponent<Bullet>()!;
        // Init has to come before OnSetMove: a particle bullet strikes during that call, so its
        // attacker and defender must already be known.
        bullet.Init(attacker, defender);
        bullet.BulletAction.OnSetMove?.Invoke(move);
        return bullet;
    }

    /// <summary>
    /// Turns false once the bullet has gone back to the pool, which is how the tests see that a
    /// flight has ended.
    /// </summary>
    private static bool Spawned(Bullet bullet) => PoolMgr.Instance.GetPool(PoolKeys.bullets)!.IsSpawned(bullet.gameObject);

    [Fact]
    public void ABulletWithBothComponentsFliesAtFifteenAndDoesNoDamageUnlessItsTemplateSaysSo()
    {
        _ = new HeadlessHost();
        Bullet bullet;
        using (World.Current.Build())
        {
            var go = new GameObject("plain");
            go.AddComponent<BulletMovementComponent>();
            go.AddComponent<BulletDamageComponent>();
            bullet = go.AddComponent<Bullet>();
        }
        // Neither value is set above, so these are the components' own defaults. A bullet whose
        // template sets no damage hits for nothing.
        Assert.Equal(15f, bullet.BulletMovementComponent.Speed);
        Assert.Equal(0f, bullet.BulletDamageComponent.Damage);
    }

    /// <summary>Asks for every step of a bullet, and for an actor's update, which a bullet must never give.</summary>
    private sealed class BulletRecorder : BaseBulletComponent, IEnable<IBullet>, IStart<IBullet>, IUpdate<IBullet>, IDisable<IBullet>, IDestroy<IBullet>, IUpdate<IActor>
    {
        public readonly List<string> log = new();

        public override void AwakeComponent(IBullet bullet)
        {
            // The base call stores the bullet in _bullet. Without it first, the comparison below
            // and those in the later steps would fail.
            base.AwakeComponent(bullet);
            log.Add(bullet == _bullet ? "awake" : "awake without the bullet");
        }

        public void EnableComponent(IBullet bullet) => log.Add(bullet == _bullet ? "enable" : "enable from elsewhere");

        public void StartComponent(IBullet bullet) => log.Add(bullet == _bullet ? "start" : "start from elsewhere");

        /// <summary>
        /// Both update interfaces declare the same method signature, so each is implemented
        /// explicitly. That lets the log tell a bullet's update from an actor's.
        /// </summary>
        void IUpdate<IBullet>.UpdateComponent(float deltaTime) => log.Add($"update {deltaTime:0.###}");

        void IUpdate<IActor>.UpdateComponent(float deltaTime) => log.Add("an actor's update");

        public void DisableComponent(IBullet bullet) => log.Add(bullet == _bullet ? "disable" : "disable from elsewhere");

        public void DestroyComponent(IBullet bullet) => log.Add(bullet == _bullet ? "destroy" : "destroy from elsewhere");
    }

    /// <summary>
    /// Building gives awake and enable, and the first step adds start and an update. Switching the
    /// object off and on repeats disable and enable but not start.
    /// </summary>
    [Fact]
    public void ABulletRunsItsOwnComponentsThroughEveryStepAndNeverAsAnActor()
    {
        var host = new HeadlessHost(0.1f);
        Bullet bullet;
        BulletRecorder recorder;
        using (World.Current.Build())
        {
            var go = new GameObject("recorded");
            recorder = go.AddComponent<BulletRecorder>();
            bullet = go.AddComponent<Bullet>();
        }
        host.Step();
        bullet.gameObject.SetActive(false);
        bullet.gameObject.SetActive(true);
        host.Step();
        // Destruction is deferred: the next step still runs one update, then disable and destroy,
        // which explains the two updates in a row in the expected log.
        GameObject.Destroy(bullet.gameObject);
        host.Step();

        Assert.Equal(["awake", "enable", "start", "update 0.1", "disable", "enable", "update 0.1", "update 0.1", "disable", "destroy"], recorder.log);
    }

    [Fact]
    public void MissingComponentsArePlaceholdersThatRaiseButKeepTheLock()
    {
        _ = new HeadlessHost();
        Bullet bullet;
        using (World.Current.Build()) bullet = new GameObject("bare").AddComponent<Bullet>();
        // A missing component is replaced by a null object, not by null, so callers can lock it
        // without a check. Reading a value from it throws, with a message that names the kind of
        // component.
        Assert.IsType<NullBulletMovementComponent>(bullet.BulletMovementComponent);
        bullet.BulletMovementComponent.Lock(true);
        Assert.True(bullet.BulletMovementComponent.Locked);
        var speed = Assert.Throws<NotImplementedException>(() => bullet.BulletMovementComponent.Speed);
        Assert.Contains("bullet movement", speed.Message);
        Assert.Throws<NotImplementedException>(() => bullet.BulletDamageComponent.Damage);
    }

    /// <summary>
    /// The defender has 30 health and takes 40, so it dies, and the same 40 is then dealt to its
    /// finder's target. The attacker keeps its full health because that target is another unit.
    /// </summary>
    [Fact]
    public void AKillingShotOnAUnitIsPaidBackOnTheTargetOfItsFinder()
    {
        var host = new HeadlessHost();
        var attacker = Unit("attacker", 100f, boss: false);
        var defender = Unit("defender", 30f, boss: false);
        var other = Unit("other", 100f, boss: false);
        host.Step();
        defender.FinderComponent.Target = other;

        var bullet = Launch(BulletTemplate<BulletPlayer>(), attacker, defender);
        // Bullet and units are all at the origin, so this short time is enough for the hit.
        host.StepSeconds(0.2f);

        Assert.True(defender.IsDie);
        Assert.Equal(60f, other.HealthComponent.CurrentHealth);
        Assert.Equal(100f, attacker.HealthComponent.CurrentHealth);
        Assert.False(Spawned(bullet));
    }

    /// <summary>
    /// The first case kills a boss and the attacker keeps 100. The second kills an ordinary unit
    /// whose finder was given no target by the test, and the payback takes the attacker from 100 to
    /// 60. In the third the defender has 100, survives with 60, and nothing is paid back.
    /// </summary>
    [Theory]
    [InlineData(true, false, 100f)]
    [InlineData(false, false, 60f)]
    [InlineData(false, true, 100f)]
    public void AKillingShotOnABossIsNotPaidBackAndOneThatDoesNotKillIsNeither(bool bossDefender, bool survives, float attackerLeft)
    {
        var host = new HeadlessHost();
        var attacker = Unit("attacker", 100f, boss: false);
        var defender = Unit("defender", survives ? 100f : 30f, boss: bossDefender);
        host.Step();

        Launch(BulletTemplate<BulletPlayer>(), attacker, defender);
        host.StepSeconds(0.2f);

        // Health is not clamped at zero: 30 - 40 leaves -10.
        Assert.Equal(survives ? 60f : -10f, defender.HealthComponent.CurrentHealth);
        Assert.Equal(attackerLeft, attacker.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void ADeadDefenderOrNoAttackerTakesNoDamage()
    {
        var host = new HeadlessHost();
        var attacker = Unit("attacker", 100f, boss: false);
        var dead = Unit("dead", 100f, boss: false);
        var alive = Unit("alive", 100f, boss: false);
        host.Step();
        // Health stays at 100, so it is the flag alone that makes the bullet skip this unit.
        dead.IsDie = true;

        // Particle bullets strike during the launch itself, so the health can be checked without
        // stepping the host.
        Launch(BulletTemplate<BulletPlayer_Particle>(), attacker, dead);
        Launch(BulletTemplate<BulletPlayer_Particle>(), null, alive);

        Assert.Equal(100f, dead.HealthComponent.CurrentHealth);
        Assert.Equal(100f, alive.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void AParticleShotStrikesAtOnceAndStaysForItsEffectToEnd()
    {
        var host = new HeadlessHost();
        var attacker = Unit("attacker", 100f, boss: false);
        var defender = Unit("defender", 100f, boss: false);
        defender.transform.position = new Vector3(3f, 0f, 4f);
        host.Step();

        // The damage lands inside this call, before any frame runs, and the bullet stays at the
        // origin, only turning towards its defender.
        var bullet = Launch(BulletTemplate<BulletPlayer_Particle>(), attacker, defender);

        Assert.Equal(60f, defender.HealthComponent.CurrentHealth);
        Assert.Equal(Vector3.Zero, bullet.transform.position);
        // The defender is at (3, 0, 4), a distance of 5, so the normalised direction has X = 3 / 5
        // = 0.6.
        Assert.Equal(0.6f, bullet.transform.forward.X, 3);
        host.StepSeconds(1f);
        Assert.True(Spawned(bullet));
    }

    [Fact]
    public void AnEnemyBulletFliesToItsDefenderAndDoesNoDamage()
    {
        var host = new HeadlessHost();
        var defender = Unit("defender", 100f, boss: false);
        // At speed 20 the distance of 10 takes about half a second: near 5 after 0.25 s, and
        // arrived before the total of 0.6 s. The range from 3 to 7 leaves room for whole frames.
        defender.transform.position = new Vector3(0f, 0f, 10f);
        host.Step();

        var bullet = Launch(BulletTemplate<BulletEnemy>(), Unit("attacker", 100f, false), defender);
        host.StepSeconds(0.25f);
        Assert.True(Spawned(bullet));
        Assert.InRange(bullet.transform.position.Z, 3f, 7f);
        host.StepSeconds(0.35f);

        Assert.False(Spawned(bullet));
        // The template does carry damage of 40, so the untouched health comes from the bullet
        // class and not from a missing value.
        Assert.Equal(100f, defender.HealthComponent.CurrentHealth);
    }

    [Fact]
    public void UnitBulletsIgnoreFalseAndGoBackWithoutADefender()
    {
        var host = new HeadlessHost();
        var defender = Unit("defender", 100f, boss: false);
        host.Step();

        // A false value neither launches the bullet nor returns it: it stays spawned and harmless.
        // With true and no defender there is nothing to fly to, so the bullet goes back to the
        // pool.
        var held = Launch(BulletTemplate<BulletPlayer>(), Unit("attacker", 100f, false), defender, move: false);
        var lost = Launch(BulletTemplate<BulletPlayer>(), Unit("attacker", 100f, false), null);
        host.StepSeconds(1f);

        Assert.True(Spawned(held));
        Assert.Equal(100f, defender.HealthComponent.CurrentHealth);
        Assert.False(Spawned(lost));
    }

    [Fact]
    public void ABossShellHitsEveryHeroInItsBlastOnceThoughBothItsCollidersLieThere()
    {
        var host = new HeadlessHost();
        // Each hero gets two overlapping colliders, so an overlap query can report the same hero
        // twice.
        Hero HeroAt(Vector3 at)
        {
            using (World.Current.Build())
            {
                var go = new GameObject("hero") { tag = TagKeys.Player };
                go.transform.position = at;
                go.AddComponent<SphereCollider>().radius = 0.3f;
                go.AddComponent<SphereCollider>().radius = 0.4f;
                var health = go.AddComponent<HealthComponent>();
                health._maxHealth = 100f;
                health._currentHealth = 100f;
                go.AddComponent<StateComponent>();
                return go.AddComponent<Hero>();
            }
        }
        var near = HeroAt(new Vector3(0f, 0f, 5f));
        // Three units to the side of the target point, so even the larger collider's edge is 2.6
        // away and outside the blast.
        var far = HeroAt(new Vector3(3f, 0f, 5f));
        host.Step();

        var go = PoolMgr.Instance.GetPool(PoolKeys.bullets)!.Spawn(BulletTemplate<BulletBoss_2>());
        var shell = go.GetComponent<BulletBoss_2>()!;
        // The shell is aimed at a point, not at a defender, so it takes a different Init and can't
        // go through Launch.
        shell.Init(new Vector3(0f, 0f, 5f));
        shell.BulletAction.OnSetMove?.Invoke(true);
        host.StepSeconds(0.5f);

        // The near hero is listed once despite its two colliders. A second hit would have left it
        // with 20 instead of 60.
        Assert.Equal([near], shell.heroesTarget);
        Assert.Equal(60f, near.HealthComponent.CurrentHealth);
        Assert.Equal(100f, far.HealthComponent.CurrentHealth);
        Assert.False(Spawned(shell));
    }
}
