/*
 * Checks the obstacle and lane templates against the rules of the road: a template exists for each
 * kind, segments are as long as RoadLayout states, and traps leave room to pass. The passage test
 * gathers the sideways reach of a trap's triggers over many frames through Extent, and
 * FreeStretches turns those intervals into the gaps left between them.
 */
using System.Numerics;
using Engine.Physics;
using Game.Content;
using Game.Data;
using Game.Level;
using Game.Obstacles;
using Game.Tests.Level;

namespace Game.Tests.Obstacles;

public sealed class ObstacleTemplateTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added way type is tested without touching this class.
    /// </summary>
    public static TheoryData<WayType> WayKinds() => new(Enum.GetValues<WayType>());

    [Fact]
    public void TheMapHasATemplateForEveryTrapAndEveryHoleLane()
    {
        using var level = new LevelFixture().Load();
        var map = level.Map;
        foreach (var kind in Enum.GetValues<TrapType>())
        {
            // Enemy squads and towers come with the fights.
            if (kind is TrapType.Enemy1_EnemyGun or TrapType.Enemy2_Tower) continue;
            Assert.True(map.trapPrefabs.ContainsKey(kind), $"no template for {kind}");
        }
        foreach (var kind in HoleTemplates.Kinds) Assert.True(map.wayPrefabs.ContainsKey(kind), $"no template for {kind}");
    }

    [Theory]
    [MemberData(nameof(WayKinds))]
    public void EverySegmentIsAsLongAsTheRoadLayoutSays(WayType kind)
    {
        using var level = new LevelFixture(ObstacleLevel.Of([kind.ToString(), "Way_Finish"], ("Trap1_AddHero_Add", 0f, 20f, false))).Load();
        // The table's first segment is child 1 of the map, not child 0.
        var first = level.Map.mapParent!.GetChild(1).GetComponent<Way>()!;
        var length = first.GetPosition().Z - first.transform.position.Z;

        Assert.Equal(RoadLayout.FirstSegmentZ, first.transform.position.Z, 3);
        Assert.Equal(RoadLayout.LengthOf(kind), length, 3);
        // A finish or boss segment ends the run where it begins, so its own length does not count.
        var runEnd = kind is WayType.Way_Finish or WayType.Way_Boss ? RoadLayout.FirstSegmentZ : RoadLayout.FirstSegmentZ + length;
        Assert.Equal(runEnd, RoadLayout.RunEnd([new Way_Model(kind), new Way_Model(WayType.Way_Finish)]), 3);
    }

    [Theory]
    [InlineData("Trap2_Barrier", 3f)]
    [InlineData("Trap3_SawBlade", 3f)]
    [InlineData("Trap6_Hammer", -7f)]
    [InlineData("Trap7_Mace_1", 3.5f)]
    [InlineData("Trap7_Mace_2", -3.5f)]
    [InlineData("Trap8_Axe", 0f)]
    [InlineData("Trap9_Spike", 3f)]
    [InlineData("Trap10_Wall_1", -3.5f)]
    [InlineData("Trap10_Wall_2", 0f)]
    [InlineData("Trap11_SawBlade", 3.5f)]
    [InlineData("Trap12_SawBlade", 2f)]
    public void EveryTrapLeavesACrowdARoomToPassWithinTheSteeringBand(string kind, float x)
    {
        using var level = ObstacleLevel.WithTrap(kind, x, 30f);
        var trap = level.Map.trapParent!.GetChild(0);
        var reach = new List<(float from, float to)>();
        // Watch the trap through a full swing, spin or slide, at the height of the heroes.
        for (var frame = 0; frame < 240; frame++)
        {
            foreach (var trigger in ObstacleLevel.Triggers(trap))
            {
                var (centre, half) = Extent(trigger);
                // Left out for this frame, as it hangs above the heroes.
                if (centre.Y - half > 2f) continue;
                // Intervals of all frames are pooled, so a stretch counts as free only if no
                // trigger reached it at any time.
                reach.Add((centre.X - half, centre.X + half));
            }
            level.host.Step();
        }
        var free = FreeStretches(reach, -6.5f, 6.5f);
        // Room somewhere across the road for the middles of a small crowd, four heroes abreast.
        Assert.True(free.Max() >= 2f, $"{kind} leaves at most {free.Max()} free");
    }

    /// <summary>
    /// The extra 0.375 on each side makes the remaining gaps room for hero centres, not for whole
    /// bodies.
    /// </summary>
    private static (Vector3 centre, float half) Extent(Collider trigger) => trigger switch
    {
        SphereCollider sphere => (ObstacleLevel.Centre(sphere), sphere.radius + 0.375f),
        BoxCollider box => (ObstacleLevel.Centre(box), box.size.X * 0.5f + 0.375f),
        _ => (trigger.transform.position, 0f),
    };

    /// <summary>
    /// Sweeps from left to right and returns the widths not covered. For (-1, 1) and (0, 3) between
    /// -6.5 and 6.5 it gives 5.5, then 3.5, then the closing 0.
    /// </summary>
    private static List<float> FreeStretches(List<(float from, float to)> covered, float left, float right)
    {
        var sorted = covered.OrderBy(c => c.from).ToList();
        var free = new List<float>();
        var x = left;
        foreach (var (from, to) in sorted)
        {
            if (from > x) free.Add(MathF.Min(from, right) - x);
            // An interval may lie inside an earlier one, so x must not move back.
            x = MathF.Max(x, to);
            if (x >= right) break;
        }
        if (x < right) free.Add(right - x);
        // Keeps the list from being empty when everything is covered, so Max returns 0 and does
        // not throw.
        free.Add(0f);
        return free;
    }
}
