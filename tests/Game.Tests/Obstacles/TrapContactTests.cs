/*
 * Checks what happens when heroes, strangers and enemies touch traps: who dies, what the reserve
 * pays, and where a spared hero goes. Some tests place a hero or another body in the trap and step
 * the host so that physics reports the touch; others call Collision directly to get an exact
 * number of hits. The outcomes are read from the crowd's hero list and from numberHeroFake, the
 * reserve that is spent before a hero dies. ObstacleLevel builds the levels and finds the traps
 * and their triggers.
 */
using System.Numerics;
using Game.Content;
using Game.Crowd;
using Game.Data;
using Game.Obstacles;
using Game.Tests.Level;

namespace Game.Tests.Obstacles;

public sealed class TrapContactTests
{
    /// <summary>
    /// Fed from the templates' own list, so a kind added there is run through both theories that
    /// use it.
    /// </summary>
    public static TheoryData<TrapType> Kinds() => new(TrapTemplates.Kinds);

    /// <summary>
    /// A hero pays once however many of its colliders touch: two heroes cost two deaths with an
    /// empty reserve, or two from the reserve when there is one.
    /// </summary>
    [Theory]
    [InlineData("Trap9_Spike", 0)]
    [InlineData("Trap9_Spike", 5)]
    [InlineData("Trap10_Wall_1", 0)]
    [InlineData("Trap10_Wall_1", 5)]
    public void TwoHeroesEnteringATrapInOneStepAreEachHitOnce(string trap, int reserve)
    {
        using var level = ObstacleLevel.WithTrap(trap, 0f, 30f, startHeroes: 4);
        var crowd = level.Crowd;
        crowd.numberHeroFake = reserve;
        var first = crowd.lstHero[0];
        var second = crowd.lstHero[1];
        // Counted through OnDie because IsDie would look the same after one death or two.
        var deaths = 0;
        first.ActorAction.OnDie += _ => deaths++;
        second.ActorAction.OnDie += _ => deaths++;
        // Both colliders of each hero are on, so each hero touches the trap twice over.
        first.SetSortCollider(true);
        second.SetSortCollider(true);
        // One to each side of the centre line at the trap's own Z, so that both enter in the same
        // step.
        first.transform.position = new Vector3(-1f, 0f, 30f);
        second.transform.position = new Vector3(1f, 0f, 30f);

        level.host.Step(3);

        if (reserve == 0)
        {
            Assert.Equal(2, deaths);
            Assert.Equal(2, crowd.lstHero.Count);
            Assert.True(first.IsDie && second.IsDie);
        }
        else
        {
            Assert.Equal(0, deaths);
            Assert.Equal(reserve - 2, crowd.numberHeroFake);
            Assert.Equal(4, crowd.lstHero.Count);
            // A hero saved by the reserve is put back with its crowd, which hasn't left the start,
            // and so is far from the trap at Z 30.
            Assert.True(first.transform.position.Z < 1f && second.transform.position.Z < 1f);
        }
    }

    /// <summary>
    /// The rows fit a share of 60 over the heroes drawn: at 120 a hit counts half, so ten cost 5;
    /// at 300 a fifth, so ten cost 2. The first row keeps the cap at 60 and the second draws only
    /// 60, so there each hit costs a whole hero. The last row has no reserve, so five heroes die
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(60, 90, 50, 10, 0)]
    [InlineData(150, 60, 50, 10, 0)]
    [InlineData(150, 120, 50, 5, 0)]
    [InlineData(500, 300, 50, 2, 0)]
    [InlineData(150, 120, 0, 0, 5)]
    public void ATrapCostsACrowdDrawnPastTheDefaultCapItsShareOfAHeroPerHit(int cap, int spawned, int reserve, int reserveSpent, int deaths)
    {
        using var level = new LevelFixture(ObstacleLevel.Of(["Way_1", "Way_1", "Way_Finish"], ("Trap10_Wall_1", 0f, 60f, false)));
        // Set between building the fixture and loading it, so the level loads with this cap.
        DataManager.Instance.CrowdPrefs.spawnCap = cap;
        level.Load().Play();
        var crowd = level.Crowd;
        // Past the default cap a crowd at the default setting spawns only ten a gain.
        while (crowd.lstHero.Count < spawned) crowd.OnAddHero(false, Math.Min(GainSplit.MaxSpawnPerGainAtCap, spawned - crowd.lstHero.Count));
        // The share depends on this exact count; the Math.Min above trims the last batch so that
        // it doesn't overshoot.
        Assert.Equal(spawned, crowd.lstHero.Count);
        crowd.numberHeroFake = reserve;
        var wall = ObstacleLevel.Find<HazardTrap>(level);
        var died = 0;

        for (var hit = 0; hit < 10; hit++)
        {
            // Taken again on each pass, as the last hero may have died or been moved by the hit
            // before.
            var hero = crowd.lstHero[^1];
            // Called directly with no step in between, so physics adds no touches and the loop
            // makes ten hits exactly.
            wall.Collision(hero.collider!);
            if (hero.IsDie) died++;
        }

        Assert.Equal(reserve - reserveSpent, crowd.numberHeroFake);
        Assert.Equal(deaths, died);
        Assert.Equal(spawned - deaths, crowd.lstHero.Count);
    }

    [Fact]
    public void HeroesWhoseHitsDidNotCountComeBackSpreadThroughTheCrowdNotOnOneSpot()
    {
        using var level = new LevelFixture(ObstacleLevel.Of(["Way_1", "Way_1", "Way_Finish"], ("Trap10_Wall_1", 0f, 60f, false)));
        DataManager.Instance.CrowdPrefs.spawnCap = 500;
        level.Load().Play();
        var crowd = level.Crowd;
        while (crowd.lstHero.Count < 300) crowd.OnAddHero(false, Math.Min(GainSplit.MaxSpawnPerGain, 300 - crowd.lstHero.Count));
        // Gives the 300 heroes time to spread out before the crowd's width is measured.
        level.host.StepSeconds(1f);
        crowd.SetClampValue();
        // minX is how far left the crowd's centre may go, so adding the width back leaves the
        // crowd's half width. With a width of 7 and a minX of -3, half would be 4.
        var half = crowd.swipeTranslate!.minX + crowd.width;
        // In a narrow crowd, heroes returned to one spot and heroes spread out would look much
        // alike, so the checks below need this room.
        Assert.True(half > 3f, $"the crowd of 300 is only {2 * half} wide");
        var wall = ObstacleLevel.Find<HazardTrap>(level);
        var back = new List<Vector3>();

        for (var hit = 0; hit < 20; hit++)
        {
            var hero = crowd.lstHero[^1];
            wall.Collision(hero.collider!);
            // The position is read straight after the hit, before a step can let the hero move.
            if (!hero.IsDie) back.Add(hero.transform.position);
        }

        // About one hit in five counts at 300 drawn; with no reserve, that hero dies.
        Assert.InRange(back.Count, 15, 17);
        var centre = crowd.pointGroup!.transform.position;
        // Distance is taken on the ground plane only. The heroes must land in the inner half of
        // the crowd's radius, with 0.01 for rounding.
        Assert.All(back, at => Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(centre.X, centre.Z)), 0f, half * 0.5f + 0.01f));
        // Spots are compared to a tenth of a unit: with 15 to 17 heroes back, 14 different ones
        // leave room for only a few to coincide.
        Assert.True(back.Select(at => (MathF.Round(at.X, 1), MathF.Round(at.Z, 1))).Distinct().Count() >= 14, string.Join(" ", back));
    }

    /// <summary>
    /// A reserve of two pays for the first two visits and the third kills. A trap that remembered a
    /// hero it had already hit would let the later visits pass.
    /// </summary>
    [Theory]
    [InlineData("Trap9_Spike", 0f)]
    [InlineData("Trap10_Wall_1", 1f)]
    public void AHeroBackFromTheReserveIsHitAgainWhenItComesBackIntoTheTrap(string trap, float expectedHealth)
    {
        using var level = ObstacleLevel.WithTrap(trap, 0f, 30f, startHeroes: 2);
        var crowd = level.Crowd;
        crowd.numberHeroFake = 2;
        var hero = crowd.lstHero[0];

        hero.transform.position = new Vector3(0f, 0f, 30f);
        level.host.Step(3);
        Assert.Equal(1, crowd.numberHeroFake);
        // Spikes take the hero's health, a wall kills without touching it; either way the reserve paid.
        Assert.Equal(expectedHealth, hero.HealthComponent.CurrentHealth);

        // The hero was sent back to the crowd, so it has to be put into the trap again for each
        // new hit.
        hero.transform.position = new Vector3(0f, 0f, 30f);
        level.host.StepSeconds(0.2f);
        Assert.Equal(0, crowd.numberHeroFake);
        Assert.False(hero.IsDie);

        hero.transform.position = new Vector3(0f, 0f, 30f);
        level.host.StepSeconds(0.2f);
        Assert.True(hero.IsDie);
        // The second hero never went near the trap and is the one left.
        Assert.Single(crowd.lstHero);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTrapIgnoresAColliderTaggedPlayerThatIsNoHero(TrapType kind)
    {
        using var level = ObstacleLevel.WithTrap(kind.ToString(), 0f, 30f, startHeroes: 3);
        level.Crowd.numberHeroFake = 4;
        var stranger = ObstacleLevel.Stranger();
        // Touch reports whether the contact really happened. Without this check, a trap the
        // stranger never reached would pass as one that ignored it.
        foreach (var trigger in ObstacleLevel.Triggers(TrapRoot(level)))
            Assert.True(ObstacleLevel.Touch(level, stranger.gameObject, trigger, stranger), $"the stranger never reached {trigger.gameObject.name}");

        Assert.Equal(3, level.Crowd.lstHero.Count);
        Assert.Equal(4, level.Crowd.numberHeroFake);
        Assert.True(stranger.gameObject.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EnemiesPassEveryTrapUnharmed(TrapType kind)
    {
        using var level = ObstacleLevel.WithTrap(kind.ToString(), 0f, 30f);
        var enemy = ObstacleLevel.Enemy(level);
        // The log lets Touch confirm that the enemy entered each trigger, so an unharmed enemy is
        // one that was really in the trap.
        var log = enemy.gameObject.AddComponent<TouchLog>();
        level.host.Step();
        var heights = new List<float>();

        foreach (var trigger in ObstacleLevel.Triggers(TrapRoot(level)))
        {
            Assert.True(ObstacleLevel.Touch(level, enemy.gameObject, trigger, log), $"the enemy never reached {trigger.gameObject.name}");
            // Height is compared with where the touch left the enemy, ten steps later, so a pad
            // that threw it upwards would show.
            var placed = enemy.transform.position.Y;
            level.host.Step(10);
            heights.Add(enemy.transform.position.Y - placed);
        }

        Assert.False(enemy.IsDie);
        Assert.True(enemy.gameObject.activeSelf);
        Assert.Equal(1f, enemy.HealthComponent.CurrentHealth);
        Assert.All(heights, h => Assert.Equal(0f, h, 3));
    }

    /// <summary>
    /// The pad at Z 20 must carry all heroes over the spikes at 26. The spikes at 70 have no pad
    /// before them and serve as the control.
    /// </summary>
    [Fact]
    public void EveryHeroThatStepsOnAJumpPadLeapsOverTheSpikesBehindIt()
    {
        using var level = new LevelFixture(ObstacleLevel.Of(["Way_1", "Way_1", "Way_Finish"],
            ("Trap4_Jump", 0f, 20f, false), ("Trap9_Spike", 0f, 26f, false), ("Trap9_Spike", 0f, 70f, false)), startHeroes: 6).Load();
        level.Play();
        var crowd = level.Crowd;
        var highest = new Dictionary<Hero, float>();
        // The condition also does the recording: it runs as the level is stepped and keeps each
        // hero's greatest height, starting from 0.
        level.harness.StepUntil(() =>
        {
            foreach (var hero in crowd.lstHero) highest[hero] = MathF.Max(highest.GetValueOrDefault(hero), hero.transform.position.Y);
            return crowd.transform.position.Z > 40f;
        }, 600, "the crowd passes z 40, over the jump pad");

        Assert.Equal(6, crowd.lstHero.Count);
        Assert.All(highest.Values, y => Assert.InRange(y, 4f, 5.5f));
        // Past Z 40 the leap must be over, with each hero back at its ground height within the
        // crowd.
        Assert.All(crowd.lstHero, hero => Assert.Equal(0f, hero.transform.localPosition.Y, 3));

        // An emptied crowd might never reach 75, so losing the last hero ends the wait as well.
        level.harness.StepUntil(() => crowd.transform.position.Z > 75f || crowd.lstHero.Count == 0, 600, "the crowd passes z 75 or loses every hero");
        // Losing everyone here shows that the spikes do kill, and that it was the leap that saved
        // the heroes at 26.
        Assert.Empty(crowd.lstHero);
    }

    /// <summary>
    /// These levels hold a single trap, so the first child of the trap parent is that trap.
    /// </summary>
    private static Engine.Core.Component TrapRoot(LevelFixture level)
        => level.Map.trapParent!.GetChild(0);
}
