using System.Globalization;
using Game.Content;
using Game.Data;

namespace Tools.Import;

/// <summary>
/// What a level must hold for the game to play it as authored: every placement on the road
/// before the finish (or the boss), the last placement at that end (it sets the length the
/// progress bar measures), and at least one unit in every enemy squad and tower.
/// </summary>
public static class LevelCheck
{
    /// <summary>How far before the end the last placement may stand.</summary>
    public const float EndTolerance = 10f;

    public static void Check(string sheet, DB_Map_Model level, IReadOnlyList<int> placementRows)
    {
        var end = RoadLayout.RunEnd(level.way_Models);
        var placements = level.trap_Models;
        for (var i = 0; i < placements.Count; i++)
        {
            var placement = placements[i];
            var at = $"{sheet}, level {level.id}, row {placementRows[i]}";
            if (placement.positionZ > end)
                throw new ImportException($"{at}: {placement.trapType} at z {Number(placement.positionZ)} lies beyond the road, whose run ends at z {Number(end)}.");
            if (MathF.Abs(placement.positionX) > RoadTemplates.RoadHalfWidth)
                throw new ImportException($"{at}: {placement.trapType} at x {Number(placement.positionX)} lies off the road, which spans x {Number(-RoadTemplates.RoadHalfWidth)} to {Number(RoadTemplates.RoadHalfWidth)}.");
            if (placement.trapType is TrapType.Enemy1_EnemyGun or TrapType.Enemy2_Tower && placement.number < 1)
                throw new ImportException($"{at}: {placement.trapType} has the number {placement.number}; an enemy squad or tower needs at least 1.");
        }
        if (placements.Count == 0) return;
        var last = placements[^1];
        if (last.positionZ < end - EndTolerance)
            throw new ImportException($"{sheet}, level {level.id}, row {placementRows[^1]}: the last placement ({last.trapType} at z {Number(last.positionZ)}) marks the level's end for the progress bar, "
                + $"but the run ends at z {Number(end)}; put it within {Number(EndTolerance)} before that.");
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
