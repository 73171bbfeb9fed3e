using Game.Content;
using Game.Data;
using Game.Foundation;
using Game.Level;

namespace Tools.Preview;

/// <summary>A stretch of road: the start segment (no kind) or one of the level's segments, from one z to another.</summary>
public readonly record struct RoadStretch(WayType? kind, float from, float to);

/// <summary>A gap in the road over which heroes fall, from one x to another and one z to another.</summary>
public readonly record struct RoadGap(WayType kind, float fromX, float toX, float fromZ, float toZ);

/// <summary>One wall of the finish staircase: where its middle stands along the road, how wide it is and its label.</summary>
public readonly record struct FinishStep(int index, float z, float width, string label);

/// <summary>The boss road: the reward arch, where the crowd meets the arena, the boss and its health.</summary>
public readonly record struct BossArena(float start, float rewardZ, float meetZ, float bossZ, string name, float health);

/// <summary>
/// A level laid out in the game's own coordinates (x across the road, z along it), as the
/// map builder lays it: segments end to end from the start segment (<see cref="RoadLayout"/>),
/// the hole lanes' gaps where their templates cut them, every placement at its own x and z,
/// and the finish staircase as the finish segment sets it for the level's tallest pyramid
/// (for a new player's spawn cap), or the boss road.
/// </summary>
public sealed record LevelLayout(
    int number,
    DB_Map_Model level,
    IReadOnlyList<RoadStretch> road,
    IReadOnlyList<RoadGap> gaps,
    IReadOnlyList<FinishStep> walls,
    BossArena? boss,
    float runEnd,
    float drawnEnd,
    string? problem)
{
    /// <summary>How far past the last finish wall the picture goes on; the finish floor runs on further, empty.</summary>
    public const float PastLastWall = 8f;

    public float start => road.Count > 0 ? road[0].from : 0f;

    public static LevelLayout Of(int number, DB_Map_Model level)
    {
        var ways = level.way_Models;
        var road = new List<RoadStretch> { new(null, RoadTemplates.StartOffset, RoadLayout.FirstSegmentZ) };
        var gaps = new List<RoadGap>();
        var walls = new List<FinishStep>();
        BossArena? boss = null;
        var drawnEnd = RoadLayout.StartOf(ways, ways.Count);
        for (var i = 0; i < ways.Count; i++)
        {
            var kind = ways[i].wayType;
            var from = RoadLayout.StartOf(ways, i);
            road.Add(new RoadStretch(kind, from, from + RoadLayout.LengthOf(kind)));
            if (LevelRules.Gap(kind) is var (gapFrom, gapTo))
                foreach (var (x0, x1) in HoleTemplates.GapsAcross(kind)) gaps.Add(new RoadGap(kind, x0, x1, from + gapFrom, from + gapTo));
            // Only the first finish or boss is ever reached; the road ends there.
            if (walls.Count > 0 || boss != null) continue;
            if (kind == WayType.Way_Finish)
            {
                Staircase(level, from, walls);
                drawnEnd = walls[^1].z + RoadTemplates.WallDepth * 0.5f + PastLastWall;
                road[^1] = road[^1] with { to = drawnEnd };
            }
            else if (kind == WayType.Way_Boss)
            {
                boss = new BossArena(from, from + BossRoadTemplates.RewardZ, from + BossRoadTemplates.ArenaBoxZ, from + BossRoadTemplates.BossZ, BossTemplates.NameOf(level.bossID), level.healthBoss);
                drawnEnd = from + BossRoadTemplates.Length;
            }
        }
        // Segments past the end are laid but never reached: the picture stops at the end.
        road.RemoveAll(r => r.from >= drawnEnd);
        gaps.RemoveAll(g => g.fromZ >= drawnEnd);
        return new LevelLayout(number, level, road, gaps, walls, boss, RoadLayout.RunEnd(ways), drawnEnd, LevelRules.FirstProblem(level)?.message);
    }

    /// <summary>
    /// The walls as the finish segment lays them: the first where the pyramid has room, each
    /// next one a step further on the one before, narrower, one multiplier step up.
    /// </summary>
    private static void Staircase(DB_Map_Model level, float segmentStart, List<FinishStep> walls)
    {
        var rows = FinishWay.PyramidRowsFor(level, CrowdPrefs.DefaultSpawnCap);
        var group = segmentStart + FinishWay.WallsAlong(RoadTemplates.FinishBoxZ, RoadTemplates.WallsZ, rows);
        var last = FinishWay.LastWall(FinishWay.WallsAfterFirst, rows);
        for (var k = 0; k <= last; k++)
        {
            var number = FinishWall.NumberOf(1f, FinishWall.Step, k);
            walls.Add(new FinishStep(k, group + RoadTemplates.FirstWallZ + k * RoadTemplates.WallDepth, RoadTemplates.WallWidth * FinishWay.WallScale(k), LabelTexts.Multiplier(number)));
        }
    }
}
