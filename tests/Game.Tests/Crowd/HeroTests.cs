/*
 * Checks how a single hero dies, is saved, runs, wins and jumps. The crowd's numberHeroFake is a
 * reserve of heroes that are counted but not spawned: OnKill and death by health spend one of them
 * and keep the hero, and only with an empty reserve does the hero die, leave lstHero and return to
 * its pool. OnHole passes the reserve by. The tests set the reserve by hand after loading and then
 * step time in small parts around the tenth of a second for which a saved hero's collider is off.
 */
using System.Numerics;
using Game.Combat;
using Game.Crowd;
using Game.Flow;
using Game.Foundation;
using Game.Services;
using Game.Tests.Level;

namespace Game.Tests.Crowd;

public sealed class HeroTests
{
    [Fact]
    public void AHeroSavedByTheReserveReappearsInTheFormationWithItsColliderOffForATenthOfASecond()
    {
        using var level = new LevelFixture(startHeroes: 5).Load();
        level.Play();
        level.host.StepSeconds(1f);
        var crowd = level.Crowd;
        crowd.numberHeroFake = 3;
        var hero = crowd.lstHero[2];
        var died = 0;
        hero.ActorAction.OnDie += _ => died++;
        // Moved aside so that its return to the formation can be told from staying where it was.
        hero.transform.position += new Vector3(3f, 0f, 0f);
        var paints = PoolMgr.Instance.GetPool(PoolKeys.paints)!;
        var formation = crowd.pointGroup!;
        // Worked out before the kill, because the save itself takes this next offset and moves the
        // counter on.
        var expectedOffset = formation.lstPos[(formation.count + 1) % formation.lstPos.Count];
        var expected = formation.transform.position + expectedOffset;

        hero.OnKill(false);

        Assert.Equal(0, died);
        Assert.False(hero.IsDie);
        Assert.Equal(2, crowd.numberHeroFake);
        // Five spawned heroes plus the two left in reserve. The saved hero is still among the
        // five, so the loss shows in the reserve alone.
        Assert.Equal("7", crowd.heroCount!.txtNumberHero!.text);
        Assert.Contains(hero, crowd.lstHero);
        Assert.True(hero.gameObject.activeSelf);
        Assert.Equal(expected, hero.transform.position);
        Assert.False(hero.collider!.enabled);
        // A save leaves a splash just like a death, so the player sees that a hero was lost.
        Assert.Equal(1, paints.GetSubPool(hero.dieEffPrefab!)!.SpawnedCount);
        level.host.StepSeconds(0.05f);
        Assert.False(hero.collider.enabled);
        level.host.StepSeconds(0.06f);
        Assert.True(hero.collider.enabled);
    }

    [Fact]
    public void ASecondSaveWhileTheColliderIsOffKeepsItOffForATenthOfASecondFromThen()
    {
        using var level = new LevelFixture(startHeroes: 5).Load();
        level.Play();
        level.host.StepSeconds(1f);
        var crowd = level.Crowd;
        crowd.numberHeroFake = 3;
        var hero = crowd.lstHero[1];
        hero.OnKill(false);
        // The second save comes at 0.05 seconds. At 0.12 the first save's tenth of a second is
        // over, yet the collider must stay off until 0.15; at 0.17 it is on. If the first timer
        // were left running, it would switch the collider on too early.
        level.host.StepSeconds(0.05f);
        hero.OnKill(false);
        Assert.Equal(1, crowd.numberHeroFake);
        level.host.StepSeconds(0.07f);
        Assert.False(hero.collider!.enabled);
        level.host.StepSeconds(0.05f);
        Assert.True(hero.collider.enabled);
        // Spends the last of the reserve and shows that a save after the timers have run out works
        // like the first.
        hero.OnKill(false);
        Assert.False(hero.collider.enabled);
        level.host.StepSeconds(0.12f);
        Assert.True(hero.collider.enabled);
    }

    [Fact]
    public void TheDeathSplashesAreMadeWithTheCrowdUpToTheMostShownAtOnceAndNeverGrow()
    {
        using var level = new LevelFixture(startHeroes: 5).Load();
        var crowd = level.Crowd;
        var hero = crowd.lstHero[0];
        var splashes = PoolMgr.Instance.GetPool(PoolKeys.paints)!.GetSubPool(hero.dieEffPrefab!)!;
        // The splashes are waiting before anyone dies, so a burst of deaths creates no objects
        // during play.
        Assert.Equal(Hero.MaxDeathEffects, splashes.InactiveCount);
        Assert.Equal(0, splashes.SpawnedCount);
        level.Play();
        // The reserve keeps the hero alive through repeated kills, so one hero can ask for more
        // splashes than may be shown.
        crowd.numberHeroFake = 100;
        // Twenty kills past the limit with no step between them, so no splash has had time to end.
        // The total must still be the limit.
        for (var i = 0; i < Hero.MaxDeathEffects + 20; i++) hero.OnKill(false);
        Assert.Equal(Hero.MaxDeathEffects, splashes.SpawnedCount + splashes.InactiveCount);

        // Loading the scene again prepares the splashes once more, which must not add to those
        // already there.
        level.host.World.Scenes.LoadScene(SceneKeys.GamePlay);
        level.host.Step(3);
        Assert.Equal(Hero.MaxDeathEffects, splashes.SpawnedCount + splashes.InactiveCount);
    }

    [Fact]
    public void AHeroKilledWithoutReserveDiesBackIntoItsPoolAndLeavesTheCrowd()
    {
        using var level = new LevelFixture(startHeroes: 5).Load();
        level.Play();
        var crowd = level.Crowd;
        var hero = crowd.lstHero[0];
        IActor? died = null;
        hero.ActorAction.OnDie += a => died = a;
        // The reserve is empty here, so this kill goes through: OnDie is raised and the hero is
        // switched off and back in its pool before the call returns.
        hero.OnKill(false);
        Assert.Same(hero, died);
        Assert.True(hero.IsDie);
        Assert.DoesNotContain(hero, crowd.lstHero);
        Assert.False(hero.gameObject.activeSelf);
        Assert.False(PoolMgr.Instance.GetPool(PoolKeys.heroes)!.IsSpawned(hero.gameObject));
        Assert.Equal("4", crowd.heroCount!.txtNumberHero!.text);
        Assert.Equal(GameState.Running, level.Mode.gameState);
    }

    [Fact]
    public void DeathByHealthSpendsAReserveHeroEachTimeAndLeavesHealthAlone()
    {
        using var level = new LevelFixture(startHeroes: 2).Load();
        level.Play();
        var crowd = level.Crowd;
        crowd.numberHeroFake = 2;
        var hero = crowd.lstHero[0];
        // Setting health to zero is itself the death, with no call to OnKill. The save does not
        // refill health, so a later write at or below zero spends another reserve hero.
        hero.HealthComponent.CurrentHealth = 0f;
        Assert.Equal(1, crowd.numberHeroFake);
        Assert.Equal(0f, hero.HealthComponent.CurrentHealth);
        hero.HealthComponent.CurrentHealth = -1f;
        Assert.Equal(0, crowd.numberHeroFake);
        Assert.Contains(hero, crowd.lstHero);
    }

    [Fact]
    public void TheLastHeroFallingIntoAHoleLosesTheLevelWhateverTheReserve()
    {
        using var level = new LevelFixture(startHeroes: 1).Load();
        level.Play();
        var crowd = level.Crowd;
        crowd.numberHeroFake = 10;
        // OnHole does not draw on the reserve, so ten heroes in reserve cannot replace the last
        // spawned one. With lstHero empty the level is lost and the number is hidden.
        crowd.lstHero[0].OnHole();
        Assert.Empty(crowd.lstHero);
        Assert.Equal(GameState.Lose, level.Mode.gameState);
        Assert.False(crowd.heroCount!.objNumber!.activeSelf);
    }

    [Fact]
    public void HeroesSpawnedWhileRunningRunFromRandomPhasesAndWinAtTheEnd()
    {
        using var level = new LevelFixture(startHeroes: 1).Load();
        level.Play();
        level.Crowd.OnAddHero(false, 10);
        level.host.Step(2);
        var states = level.Crowd.lstHero.Select(h => (StateComponent)h.StateComponent).ToList();
        Assert.All(states, s => Assert.IsType<MoveState>(s.CurrentState));
        // The random phase is in the animator, so that the runners do not move in step. The move
        // state's own NormalizedTime stays 0 for them, which is checked separately below. More
        // than 5 different phases among 11 heroes allows for some that coincide.
        var phases = level.Crowd.lstHero.Select(h => h.GetComponent<Engine.Animation.Animator>()!.GetNormalizedTime()).Distinct().Count();
        Assert.True(phases > 5, $"{phases} distinct phases");
        Assert.All(level.Crowd.lstHero, h => Assert.Equal(0f, h.moveState!.NormalizedTime));
        level.Mode.ChangeState(GameState.Win);
        Assert.All(states, s => Assert.IsType<WinState>(s.CurrentState));
    }

    [Fact]
    public void AJumpArcsFiveUnitsUpAndLandsOnTheGroundASecondLater()
    {
        using var level = new LevelFixture(startHeroes: 3).Load();
        var hero = level.Crowd.lstHero[0];
        var local = hero.transform.localPosition;
        hero.Jump();
        // The middle of the one-second jump, where the hero is near its top height of 5.
        level.host.StepSeconds(0.5f);
        Assert.InRange(hero.transform.localPosition.Y, 4.5f, 5.01f);
        // 1.05 seconds in, just past the landing. The local position is compared because the hero
        // moves with its parent.
        level.host.StepSeconds(0.55f);
        Assert.Equal(0f, hero.transform.localPosition.Y, 3);
        Assert.Equal(local.X, hero.transform.localPosition.X, 3);
    }
}
