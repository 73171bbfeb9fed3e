/*
 * Checks how the hero gates pair up, pay out and switch off, by running a loaded level step by
 * step. A test places gates through the level table, lets the crowd run into them or puts a
 * foreign body on one, then reads the gates, the gains raised on GameAction and the crowd's total.
 * Gates at the same z learn of their twin only after a delay, so whether time is stepped before
 * Play decides which pairing case is tested.
 */
using System.Numerics;
using Game.Foundation;
using Game.Obstacles;
using Game.Tests.Level;

namespace Game.Tests.Obstacles;

public sealed class GateTests
{
    private static List<Trap_AddHero> Gates(LevelFixture level) => level.Map.trapParent!.GetComponentsInChildrenList<Trap_AddHero>();

    /// <summary>
    /// Pushes sideways at full strength toward x, one step at a time, until the crowd is within 0.3
    /// of it. It gives up silently after 120 steps, so the caller has to check where the crowd
    /// went.
    /// </summary>
    private static void SteerTo(LevelFixture level, float x)
    {
        for (var i = 0; i < 120 && MathF.Abs(level.Crowd.transform.position.X - x) > 0.3f; i++)
        {
            level.host.Steer(new Vector2(level.Crowd.transform.position.X < x ? 8f : -8f, 0f));
            level.host.Step();
        }
    }

    [Fact]
    public void APairedGateTakenDisablesItsTwin()
    {
        // The first two gates share z 30 and become twins; the third stands alone at z 60 and must
        // stay without one.
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_Finish"],
            ("Trap1_AddHero_Add", 5, -3, 30), ("Trap1_AddHero_Mul", 3, 3, 30), ("Trap1_AddHero_Add", 7, 0, 60))).Load();
        var gates = Gates(level);
        var gains = new List<(bool, int)>();
        GameAction.Instance.OnAddHero += (m, n) => gains.Add((m, n));
        // Lets the pairing delay run out before the crowd starts to move.
        level.host.StepSeconds(1.1f);
        Assert.Same(gates[1].addHero, gates[0].addHeroTwins);
        Assert.Same(gates[0].addHero, gates[1].addHeroTwins);
        Assert.Null(gates[2].addHeroTwins);

        level.Play();
        SteerTo(level, -3f);
        level.harness.StepUntil(() => level.Crowd.transform.position.Z > 35f, 600, "the crowd passes z 35");
        // The add gate reports false with its number, 5. One hero plus 5 makes the 6 checked
        // below, so neither the multiplier at x 3 nor a second payment took part.
        Assert.Equal([(false, 5)], gains);
        // The two gates go out differently: the twin only loses its collider, while the gate that
        // was taken is deactivated as an object.
        Assert.False(gates[1].addHero!.box!.enabled);
        Assert.False(gates[0].addHero!.gameObject.activeSelf);
        Assert.Equal(6, level.Crowd.GetTotalHero());
    }

    [Fact]
    public void AWholeCrowdThroughAGateCollectsItOnce()
    {
        // Thirty heroes can touch the gate one after another. Collected once it gives 30 + 5 = 35;
        // a second collection would already show as 40.
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, 0, 30)), startHeroes: 30).Load();
        var gains = 0;
        GameAction.Instance.OnAddHero += (_, _) => gains++;
        level.Play();
        level.harness.StepUntil(() => level.Crowd.transform.position.Z > 40f, 600, "the crowd passes z 40");
        Assert.Equal(1, gains);
        Assert.Equal(35, level.Crowd.GetTotalHero());
    }

    [Fact]
    public void AGateTakenBeforeItsNeighbourPairedLeavesTheNeighbourCollectable()
    {
        // At z 6 the crowd arrives before the pairing delay is over, and the 4.5 between the gates
        // keeps a lone hero at x 0 off the second one.
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_Finish"],
            ("Trap1_AddHero_Add", 5, 0, 6), ("Trap1_AddHero_Add", 8, 4.5f, 6))).Load();
        var gates = Gates(level);
        level.Play();
        level.harness.StepUntil(() => level.Crowd.transform.position.Z > 8f, 600, "the crowd passes z 8");
        Assert.False(gates[0].addHero!.gameObject.activeSelf);
        Assert.Null(gates[1].addHeroTwins);
        level.host.StepSeconds(1f);
        // The two pair once the delay is over, but too late to switch the neighbour off.
        Assert.Same(gates[1].addHero, gates[0].addHeroTwins);
        Assert.True(gates[1].addHero!.box!.enabled);
        Assert.True(gates[1].addHero!.gameObject.activeSelf);
    }

    [Fact]
    public void OnlyTheCrowdCollectsAGate()
    {
        using var level = new LevelFixture(LevelFixture.OneLevel(["Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 5, 0, 10))).Load();
        var gate = Gates(level)[0];
        var gains = 0;
        GameAction.Instance.OnAddHero += (_, _) => gains++;
        var stranger = new Engine.Core.GameObject("stranger");
        stranger.AddComponent<Engine.Physics.Rigidbody>();
        stranger.AddComponent<Engine.Physics.SphereCollider>();
        // The body sits right on the gate, so contact is certain and only its not belonging to the
        // crowd can keep the gate from paying.
        stranger.transform.position = gate.addHero!.transform.position;
        level.host.Step(3);
        Assert.Equal(0, gains);
        Assert.True(gate.addHero.gameObject.activeSelf);
    }
}
