using Game.Data;

namespace Tools.Import;

/// <summary>Holds each imported level to the game's <see cref="LevelRules"/>, naming the worksheet row of the placement at fault.</summary>
public static class LevelCheck
{
    public static void Check(string sheet, DB_Map_Model level, IReadOnlyList<int> placementRows)
    {
        if (LevelRules.FirstProblem(level) is { } problem)
            throw new ImportException($"{sheet}, level {level.id}, row {placementRows[problem.placement]}: {problem.message}");
    }
}
