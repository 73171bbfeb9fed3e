/*
 * Checks enemy squads from placement to the end of a fight: how a number is split into units and
 * reserve, which squad charges, and who is left on either side. Some tests call OnKill or raise
 * OnBoxAttack by hand to look at one squad alone; others call Play and step until the game state
 * turns to Attacking, Running or Lose. Units and heroes fall one for one, and the last unit of a
 * squad raises OnRun, which sends the crowd on.
 */
using System.Numerics;
using Game.Combat;
using Game.Flow;
using Game.Foundation;
using Game.Obstacles;
using Game.Tests.Level;

namespace Game.Tests.Obstacles;

public sealed class SquadTests
{
    private static List<Trap_EnemyGun> Squads(LevelFixture level) => level.Map.trapParent!.GetComponentsInChildrenList<Trap_EnemyGun>();

    private static string Label(Trap_EnemyGun squad) => squad.heroCount!.txtNumberHero!.text;

    private static bool LabelShown(Trap_EnemyGun squad) => squad.heroCount!.objNumber!.activeSelf;

    [Fact]
    public void ASquadOf55PlacesFortyAndItsLabelHoldsWhileTheReserveIsSpent()
    {
        // Of the 55, 40 are placed as units and the other 15 are held in numberHeroFake.
        using var level = new LevelFixture(EncounterLevel.Json(["Way_1", "Way_Finish"], [("Enemy1_EnemyGun", 55, 0, 40)])).Load();
        var squad = Squads(level)[0];
        var runs = 0;
        GameAction.Instance.OnRun += () => runs++;
        Assert.Equal(40, squad.lstHero.Count);
        Assert.Equal(15, squad.numberHeroFake);
        Assert.Equal(40, squad.maxHero);
        Assert.Equal("55", Label(squad));
        Assert.All(squad.lstHero, unit => Assert.Equal(100f, unit.HealthComponent.CurrentHealth));

        // While the reserve lasts, a kill takes one from it and leaves the list as it is, so index
        // 0 stays valid and the label does not move.
        for (var kill = 1; kill <= 15; kill++)
        {
            squad.lstHero[0].OnKill(false);
            Assert.Equal("55", Label(squad));
        }
        Assert.Equal(40, squad.lstHero.Count);
        Assert.Equal(0, squad.numberHeroFake);

        // The sixteenth kill finds the reserve empty and removes a unit. From here the label shows
        // the units left, so it jumps from 55 to 39.
        squad.lstHero[0].OnKill(false);
        Assert.Equal("39", Label(squad));
        squad.lstHero[0].OnKill(false);
        Assert.Equal("38", Label(squad));
        while (squad.lstHero.Count > 1) squad.lstHero[0].OnKill(false);
        // With one unit still standing the squad is not beaten: the run must not resume and the
        // label must stay.
        Assert.Equal(0, runs);
        Assert.True(LabelShown(squad));

        squad.lstHero[0].OnKill(false);
        Assert.Empty(squad.lstHero);
        Assert.Equal(1, runs);
        Assert.False(LabelShown(squad));
    }

    [Fact]
    public void OnlyTheSquadWhoseBoxIsTouchedCharges()
    {
        using var level = new LevelFixture(EncounterLevel.Json(["Way_1", "Way_1", "Way_Finish"],
            [("Enemy1_EnemyGun", 5, 0, 30), ("Enemy1_EnemyGun", 5, 0, 70)])).Load();
        var (first, second) = (Squads(level)[0], Squads(level)[1]);
        level.host.StepSeconds(1f);
        // Until a squad charges, the collider of its point group is off.
        Assert.All([first, second], squad => Assert.False(squad.pointGroup!.gameObject.GetComponent<Engine.Physics.SphereCollider>()!.enabled));

        // Stands in for the crowd reaching the first box: the state is set by hand and the event
        // raised directly. The event is shared by the squads, and the box passed along with it is
        // what singles out the one to charge.
        level.Mode.ChangeState(GameState.Attacking);
        GameAction.Instance.OnBoxAttack!(first.boxAttack!.midPoint!.position, first.boxAttack);
        level.host.Step();

        Assert.True(first.pointGroup!.gameObject.GetComponent<Engine.Physics.SphereCollider>()!.enabled);
        Assert.False(first.pointGroup.Stop);
        Assert.All(first.lstHero, unit => Assert.True(unit.StateComponent.IsCurrentState(unit.moveState!)));
        Assert.False(second.pointGroup!.gameObject.GetComponent<Engine.Physics.SphereCollider>()!.enabled);
        Assert.True(second.pointGroup.Stop);
        Assert.All(second.lstHero, unit => Assert.False(unit.StateComponent.IsCurrentState(unit.moveState!)));
    }

    [Fact]
    public void TheCrowdFightsThroughTwoSquadsOneForOneAndRunsOnAfterEach()
    {
        using var level = new LevelFixture(EncounterLevel.Json(["Way_1", "Way_1", "Way_1", "Way_Finish"],
            [("Enemy1_EnemyGun", 12, 0, 35), ("Enemy1_EnemyGun", 8, 0, 85)]), startHeroes: 30).Load();
        var squads = Squads(level);
        var runs = 0;
        // Subscribed before Play, so the start of the run is counted as well.
        GameAction.Instance.OnRun += () => runs++;
        level.Play();

        // StepUntil returns whether the condition came true within the given number of steps, so a
        // fight that never starts fails here and does not hang.
        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Attacking), 300));
        // Nobody has been lost when the fight begins. The totals then go 30 - 12 = 18 after the
        // first squad and 18 - 8 = 10 after the second.
        Assert.Equal(30, level.Crowd.GetTotalHero());
        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Running), 600));
        Assert.Empty(squads[0].lstHero);
        Assert.Equal(18, level.Crowd.GetTotalHero());
        // The second squad must come out of the first fight untouched.
        Assert.Equal(8, squads[1].lstHero.Count);

        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Attacking), 600));
        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Running), 600));
        Assert.Empty(squads[1].lstHero);
        Assert.Equal(10, level.Crowd.GetTotalHero());
        Assert.Equal(3, runs); // the start, then one after each squad
        Assert.False(squads[1].heroCount!.objNumber!.activeSelf);
    }

    [Fact]
    public void TheCrowdSpendsItsReserveBeforeItsHeroesInASquadFight()
    {
        using var level = new LevelFixture(EncounterLevel.Json(["Way_1", "Way_1", "Way_Finish"], [("Enemy1_EnemyGun", 15, 0, 35)]), startHeroes: 10).Load();
        var squad = Squads(level)[0];
        // Ten drawn heroes plus ten in reserve face 15 units. The reserve pays for the first ten
        // losses and the drawn heroes for the other five, which leaves 0 and 5.
        level.Crowd.numberHeroFake = 10;
        level.Play();

        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Attacking), 300));
        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Running), 600));
        Assert.Empty(squad.lstHero);
        Assert.Equal(0, level.Crowd.numberHeroFake);
        Assert.Equal(5, level.Crowd.lstHero.Count);
    }

    [Fact]
    public void ASquadStrongerThanTheCrowdWinsAndStopsCharging()
    {
        using var level = new LevelFixture(EncounterLevel.Json(["Way_1", "Way_Finish"], [("Enemy1_EnemyGun", 12, 0, 35)]), startHeroes: 5).Load();
        var squad = Squads(level)[0];
        level.Play();

        Assert.True(level.host.StepUntil(() => level.Mode.IsGameState(GameState.Lose), 600));
        // Five heroes take five units with them: 12 - 5 = 7.
        Assert.Equal(7, squad.lstHero.Count);
        // Gives the winners a second to come to rest; their group must have stopped and no unit
        // may still be in its move state.
        level.host.StepSeconds(1f);
        Assert.True(squad.pointGroup!.Stop);
        Assert.All(squad.lstHero, unit => Assert.False(unit.StateComponent.IsCurrentState(unit.moveState!)));
    }

    [Fact]
    public void ASquadPlacedEmptyLetsTheCrowdThrough()
    {
        // A squad of 0 has no last unit whose death could send the crowd on, so its attack box has
        // to be inactive from the outset, or the crowd would stop for a fight without an end.
        using var level = new LevelFixture(EncounterLevel.Json(["Way_1", "Way_Finish"], [("Enemy1_EnemyGun", 0, 0, 35)]), startHeroes: 3).Load();
        var squad = Squads(level)[0];
        level.Play();

        Assert.True(level.host.StepUntil(() => level.Crowd.transform.position.Z > 40f, 300));
        Assert.False(squad.boxAttack!.gameObject.activeSelf);
        Assert.Equal(GameState.Running, level.Mode.gameState);
        Assert.Equal(3, level.Crowd.GetTotalHero());
    }

    [Fact]
    public void APlayerColliderWithoutAHeroStillKillsTheUnitItTouches()
    {
        using var level = new LevelFixture(EncounterLevel.Json(["Way_1", "Way_Finish"], [("Enemy1_EnemyGun", 3, 0, 35)])).Load();
        var squad = Squads(level)[0];
        level.host.StepSeconds(1f);
        var unit = squad.lstHero[0];

        // Has the tag and layer of a hero but no Hero component, so the unit must die from the
        // touch alone. Being kinematic, the probe stays where it is put.
        var probe = new Engine.Core.GameObject("probe") { tag = TagKeys.Player, layer = Content.GameLayers.Hero };
        probe.AddComponent<Engine.Physics.Rigidbody>().isKinematic = true;
        probe.AddComponent<Engine.Physics.SphereCollider>().isTrigger = true;
        // One unit up, level with the unit's body and not its feet.
        probe.transform.position = unit.transform.position + new Vector3(0f, 1f, 0f);
        level.host.Step(2);

        Assert.True(unit.IsDie);
        Assert.DoesNotContain(unit, squad.lstHero);
    }
}
