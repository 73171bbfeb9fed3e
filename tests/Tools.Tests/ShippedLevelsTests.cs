/*
 * Checks the design rules of the levels imported from the repository's workbook: how each road
 * ends, how bosses and hazards progress, and where gates and traps may stand. The import runs
 * once, on first use, and the tests share its result through a static lazy field, so they must
 * only read it. The template classes supply the expected kinds, counts and gap bounds, so a change
 * there shifts what these tests demand of the workbook.
 */
using Game.Content;
using Game.Data;
using Tools.Import;

namespace Tools.Tests;

public class ShippedLevelsTests
{
    /// <summary>
    /// Lazy also keeps an exception from the import, so a broken workbook fails each test here with
    /// the same error.
    /// </summary>
    private static readonly Lazy<DB_Map> Levels = new(() => ContentTables.Import(RepositoryFiles.Workbook).DB_Map);

    private static IEnumerable<DB_Map_Model> All => Levels.Value.dbs.Values;

    private static bool IsGate(Trap_Model t) => t.trapType is TrapType.Trap1_AddHero_Add or TrapType.Trap1_AddHero_Mul;

    [Fact]
    public void ThereAreFortyLevelsOrMoreAndEveryFifthEndsAtABossTheOthersOnTheFinish()
    {
        Assert.True(Levels.Value.Count() >= 40);
        foreach (var level in All)
        {
            var ways = level.way_Models.Select(w => w.wayType).ToList();
            // Levels 5, 10, 15 and so on are boss levels.
            var boss = level.id % 5 == 0;
            Assert.Equal(boss ? WayType.Way_Boss : WayType.Way_Finish, ways[^1]);
            // Together with the check on the last way, this rules out an ending in the middle of
            // the road.
            Assert.Equal(1, ways.Count(w => w is WayType.Way_Finish or WayType.Way_Boss));
            Assert.Equal(boss ? LevelSpecialType.Boss : LevelSpecialType.None, level.levelSpecialType);
        }
    }

    [Fact]
    public void TheBossesTakeTurnsAndGrowStrongerLevelByLevel()
    {
        var bosses = All.Where(l => l.levelSpecialType == LevelSpecialType.Boss).OrderBy(l => l.id).ToList();
        // Each index from 0 to Count - 1 must occur at least once, so a new boss template fails
        // here until some level uses it.
        Assert.Equal(Enumerable.Range(0, BossTemplates.Count), bosses.Select(l => l.bossID).Distinct().Order());
        Assert.All(bosses, l => Assert.InRange(l.bossID, 0, BossTemplates.Count - 1));
        Assert.True(bosses[0].healthBoss >= 1);
        for (var i = 1; i < bosses.Count; i++)
            Assert.True(bosses[i].healthBoss > bosses[i - 1].healthBoss, $"level {bosses[i].id}'s boss ({bosses[i].healthBoss}) is no stronger than level {bosses[i - 1].id}'s");
    }

    [Fact]
    public void EveryTrapKindAndEveryHoleLaneAppears()
    {
        var traps = All.SelectMany(l => l.trap_Models).Select(t => t.trapType).ToHashSet();
        var ways = All.SelectMany(l => l.way_Models).Select(w => w.wayType).ToHashSet();
        Assert.All(TrapTemplates.Kinds, kind => Assert.Contains(kind, traps));
        Assert.All(HoleTemplates.Kinds, kind => Assert.Contains(kind, ways));
    }

    [Fact]
    public void TheFirstLevelsTeachGatesThenATrapAndTheRoadGrowsHarder()
    {
        var levels = All.OrderBy(l => l.id).ToList();
        Assert.All(levels[0].trap_Models, t => Assert.True(IsGate(t)));
        Assert.Contains(levels[1].trap_Models, t => !IsGate(t));
        Assert.All(levels.Take(3).SelectMany(l => l.way_Models), w => Assert.True(w.wayType is WayType.Way_1 or WayType.Way_Finish));
        // The first placement of every level is a gate: the crowd starts small.
        Assert.All(levels, l => Assert.True(IsGate(l.trap_Models[0]), $"level {l.id} starts on {l.trap_Models[0].trapType}"));
        // The average per level of traps that are not gates plus hole lanes.
        double Hazards(IEnumerable<DB_Map_Model> some) => some.Average(l => l.trap_Models.Count(t => !IsGate(t)) + l.way_Models.Count(w => HoleTemplates.Kinds.Contains(w.wayType)));
        // If the first ten levels average 3 hazards, the last ten must average more than 6.
        Assert.True(Hazards(levels.Take(10)) * 2 < Hazards(levels.Skip(levels.Count - 10)));
    }

    [Fact]
    public void GatesSideBySideAlwaysOfferAChoice()
    {
        // Gates form a row only when their positionZ is exactly equal; a gate alone in its row is
        // not checked.
        foreach (var level in All)
        foreach (var row in level.trap_Models.Where(IsGate).GroupBy(t => t.positionZ).Where(g => g.Count() > 1))
        {
            var gates = row.ToList();
            Assert.Equal(2, gates.Count);
            // Type and number are compared as a pair, so an Add and a Mul with the same number
            // pass, while two identical gates fail.
            Assert.NotEqual((gates[0].trapType, gates[0].number), (gates[1].trapType, gates[1].number));
        }
    }

    [Fact]
    public void NothingIsPlacedOverTheGapOfAHoleLane()
    {
        foreach (var level in All)
        for (var i = 0; i < level.way_Models.Count; i++)
        {
            var (from, to) = Gap(level.way_Models[i].wayType);
            if (to <= from) continue;
            // Gap bounds count from the start of the lane, so they are shifted by it before being
            // compared with positionZ.
            var start = RoadLayout.StartOf(level.way_Models, i);
            // The gap is widened by 3 at both ends, limits excluded: with start 100 and a gap of
            // 10 to 20, a trap at 87 or 123 passes and one at 88 fails.
            foreach (var t in level.trap_Models)
                Assert.False(t.positionZ > start + from - 3f && t.positionZ < start + to + 3f, $"level {level.id}: {t.trapType} at z {t.positionZ} is over the gap of {level.way_Models[i].wayType}");
        }
    }

    /// <summary>
    /// A kind not listed gets an empty gap and is skipped by the placement test, so a new hole lane
    /// needs its own case here.
    /// </summary>
    private static (float from, float to) Gap(WayType kind) => kind switch
    {
        WayType.Way_Hole_L or WayType.Way_Hole_R or WayType.Way_Hole_2 => (HoleTemplates.PlainGapStart, HoleTemplates.PlainGapEnd),
        WayType.Way_HoleSwitch => (HoleTemplates.DoorGapStart, HoleTemplates.DoorGapEnd),
        WayType.Way_Hole_3 => (HoleTemplates.PanelGapStart, HoleTemplates.PanelGapEnd),
        _ => (0f, 0f),
    };
}
