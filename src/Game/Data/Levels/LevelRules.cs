using System.Globalization;
using Game.Content;

namespace Game.Data;

/// <summary>
/// What a level must hold for the game to play it as authored: every placement on the road
/// before the finish (or the boss) and on its width, nothing over the gap of a hole lane, the
/// last placement at the run's end (it sets the length the progress bar measures), and at least
/// one unit in every enemy squad and tower. The workbook's import and the level generator both
/// hold their levels to these rules.
/// </summary>
public static class LevelRules
{
    /// <summary>How far before the end the last placement may stand.</summary>
    public const float EndTolerance = 10f;

    /// <summary>Room kept clear before and after a hole lane's gap.</summary>
    public const float GapClearance = 3f;

    /// <summary>The first rule the level breaks, naming the placement; none when it keeps them all.</summary>
    public static LevelProblem? FirstProblem(DB_Map_Model level)
    {
        var end = RoadLayout.RunEnd(level.way_Models);
        var placements = level.trap_Models;
        for (var i = 0; i < placements.Count; i++)
        {
            var placement = placements[i];
            if (placement.positionZ > end)
                return new LevelProblem(i, $"{placement.trapType} at z {Number(placement.positionZ)} lies beyond the road, whose run ends at z {Number(end)}.");
            if (MathF.Abs(placement.positionX) > RoadTemplates.RoadHalfWidth)
                return new LevelProblem(i, $"{placement.trapType} at x {Number(placement.positionX)} lies off the road, which spans x {Number(-RoadTemplates.RoadHalfWidth)} to {Number(RoadTemplates.RoadHalfWidth)}.");
            if (placement.trapType is TrapType.Enemy1_EnemyGun or TrapType.Enemy2_Tower && placement.number < 1)
                return new LevelProblem(i, $"{placement.trapType} has the number {placement.number}; an enemy squad or tower needs at least 1.");
            if (GapUnder(level.way_Models, placement.positionZ) is var (kind, from, to))
                return new LevelProblem(i, $"{placement.trapType} at z {Number(placement.positionZ)} stands over the gap of {kind}, from z {Number(from)} to {Number(to)}; keep {Number(GapClearance)} clear of it.");
        }
        if (placements.Count == 0) return null;
        var last = placements[^1];
        if (last.positionZ < end - EndTolerance)
            return new LevelProblem(placements.Count - 1, $"the last placement ({last.trapType} at z {Number(last.positionZ)}) marks the level's end for the progress bar, "
                + $"but the run ends at z {Number(end)}; put it within {Number(EndTolerance)} before that.");
        return null;
    }

    /// <summary>Where along a hole lane its gap lies, from the lane's start; none for a kind without one.</summary>
    public static (float from, float to)? Gap(WayType kind) => kind switch
    {
        WayType.Way_Hole_L or WayType.Way_Hole_R or WayType.Way_Hole_2 => (HoleTemplates.PlainGapStart, HoleTemplates.PlainGapEnd),
        WayType.Way_HoleSwitch => (HoleTemplates.DoorGapStart, HoleTemplates.DoorGapEnd),
        WayType.Way_Hole_3 => (HoleTemplates.PanelGapStart, HoleTemplates.PanelGapEnd),
        _ => null,
    };

    private static (WayType kind, float from, float to)? GapUnder(IReadOnlyList<Way_Model> ways, float z)
    {
        var start = RoadLayout.FirstSegmentZ;
        foreach (var way in ways)
        {
            if (Gap(way.wayType) is var (from, to) && z > start + from - GapClearance && z < start + to + GapClearance)
                return (way.wayType, start + from, start + to);
            start += RoadLayout.LengthOf(way.wayType);
        }
        return null;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A broken level rule: the index of the placement it concerns in the level's placements, and what is wrong.</summary>
public readonly record struct LevelProblem(int placement, string message);
