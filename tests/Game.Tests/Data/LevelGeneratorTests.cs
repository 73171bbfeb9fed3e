/*
 * Generates levels by number and checks them from four sides: rules and shape, repeatability,
 * growth, and the join to the shipped level table. The first three tests call LevelGenerator
 * without a harness, while the last registers one because it reads DB_Map through DataConnector.
 * IsGate splits traps into gates and hazards, and Json turns a level into text so that two can be
 * compared as a whole.
 */
using Game.Content;
using Game.Data;

namespace Game.Tests.Data;

public class LevelGeneratorTests
{
    /// <summary>
    /// Holds both multiples of five, which must be boss levels, and other numbers, which must not.
    /// </summary>
    private static readonly int[] Sample = [41, 42, 43, 44, 45, 50, 57, 64, 75, 99, 100, 101, 137, 150, 199, 200, 250, 333, 500, 1000, 9999];

    private static bool IsGate(Trap_Model t) => t.trapType is TrapType.Trap1_AddHero_Add or TrapType.Trap1_AddHero_Mul;

    private static string Json(DB_Map_Model level)
    {
        var table = new DB_Map();
        table.dbs[level.id] = level;
        return ContentJson.Serialize(table);
    }

    [Fact]
    public void GeneratedLevelsKeepTheImportersRulesAndTheWorkbooksShape()
    {
        foreach (var number in Sample)
        {
            var level = LevelGenerator.Generate(number);
            Assert.Null(LevelRules.FirstProblem(level));
            Assert.Equal(number, level.id);
            var boss = number % 5 == 0;
            Assert.Equal(boss ? LevelSpecialType.Boss : LevelSpecialType.None, level.levelSpecialType);
            Assert.Equal(boss ? WayType.Way_Boss : WayType.Way_Finish, level.way_Models[^1].wayType);
            Assert.Single(level.way_Models, w => w.wayType is WayType.Way_Boss or WayType.Way_Finish);
            if (boss)
            {
                Assert.InRange(level.bossID, 0, BossTemplates.Count - 1);
                Assert.True(level.healthBoss >= 1);
            }
            Assert.True(IsGate(level.trap_Models[0]), $"level {number} starts on {level.trap_Models[0].trapType}");
            // Gates sharing a positionZ form a row. A row of two may repeat the type or the
            // number, but not both, or the choice would be no choice.
            foreach (var row in level.trap_Models.Where(IsGate).GroupBy(t => t.positionZ).Where(g => g.Count() > 1))
            {
                var gates = row.ToList();
                Assert.Equal(2, gates.Count);
                Assert.NotEqual((gates[0].trapType, gates[0].number), (gates[1].trapType, gates[1].number));
            }
            // Placements come in road order, so the map builder meets them as the crowd does.
            Assert.Equal(level.trap_Models.Select(t => t.positionZ).Order(), level.trap_Models.Select(t => t.positionZ));
        }
    }

    [Fact]
    public void TheSameNumberGivesTheSameLevelAndNeighboursDiffer()
    {
        foreach (var number in Sample)
        {
            Assert.Equal(Json(LevelGenerator.Generate(number)), Json(LevelGenerator.Generate(number)));
            // The id is cut out of both texts first; otherwise the two would differ by that number
            // alone and the check would prove nothing.
            Assert.NotEqual(Json(LevelGenerator.Generate(number)).Replace($"\"id\": {number},", ""), Json(LevelGenerator.Generate(number + 1)).Replace($"\"id\": {number + 1},", ""));
        }
    }

    [Fact]
    public void HazardsHoleLanesAndBossesGrowSlowlyAndLevelOff()
    {
        // Averaging over 30 consecutive levels evens out the variation of single levels. Hazards
        // are the traps that are not gates plus the road pieces of a hole kind.
        double Hazards(int from, int to) => Enumerable.Range(from, to - from + 1).Select(LevelGenerator.Generate)
            .Average(l => l.trap_Models.Count(t => !IsGate(t)) + l.way_Models.Count(w => HoleTemplates.Kinds.Contains(w.wayType)));
        Assert.True(Hazards(41, 70) < Hazards(171, 200));
        Assert.True(Hazards(1001, 1030) < Hazards(41, 70) * 2);
        double Bosses(int from, int to) => Enumerable.Range(from, to - from + 1).Where(n => n % 5 == 0).Average(n => LevelGenerator.Generate(n).healthBoss);
        Assert.True(Bosses(41, 100) < Bosses(141, 200));
    }

    [Fact]
    public void TheGeneratedBossesCarryOnFromTheWorkbooksLastBoss()
    {
        using var harness = new Harness.GameHarness().Register();
        var shipped = DataConnector.Instance.DB_Map;
        var lastBoss = shipped.dbs.Values.Where(l => l.levelSpecialType == LevelSpecialType.Boss).MaxBy(l => l.id)!;
        // Five consecutive numbers hold exactly one multiple of five, so Single finds one boss
        // level whatever the last shipped number is.
        var first = Enumerable.Range(shipped.dbs.Keys.Max() + 1, 5).Select(LevelGenerator.Generate).Single(l => l.levelSpecialType == LevelSpecialType.Boss);

        // With a last boss of 1000 health, the next must lie within 1000 to 1100.
        Assert.InRange(first.healthBoss, lastBoss.healthBoss, lastBoss.healthBoss * 1.1f);
        // The last gate row leaves the boss stronger than either gate alone, as the workbook's do.
        var finalRow = first.trap_Models.Where(IsGate).GroupBy(t => t.positionZ).MaxBy(g => g.Key)!;
        Assert.All(finalRow, gate => Assert.True(gate.number < first.healthBoss, $"a final gate of {gate.number} against a boss of {first.healthBoss}"));
    }
}
