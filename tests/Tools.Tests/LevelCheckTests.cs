/*
 * Checks the rules that tie a level's placements to its road, applied during an import once the
 * cells themselves parse. A placement must lie within the road's width and before the end of its
 * run, the last one must stand close to that end, and a squad or tower needs units. Each test
 * bends one placement of the fixture and compares the whole message, so the wording, the worksheet
 * row and the printed coordinates are all pinned.
 */
using Tools.Import;

namespace Tools.Tests;

public class LevelCheckTests
{
    // The fixture's first level: one plain segment from z 10 to 50, then the finish; its placements on rows 2 and 3.
    private static string ImportError(FixtureWorkbook workbook)
    {
        using var folder = new TempFolder();
        return Assert.Throws<ImportException>(() => ContentTables.Import(workbook.Save(folder.Path))).Message;
    }

    /// <summary>
    /// The run ends at z 50, so 52 and 300 are past it and x -8 is outside -7.5. The last case is
    /// on the road, but 39.5 is 10.5 short of the end where 10 is allowed.
    /// </summary>
    [Theory]
    [InlineData(0, "PositionZ", 52, "DB_Map_1, level 1, row 2: Trap1_AddHero_Add at z 52 lies beyond the road, whose run ends at z 50.")]
    [InlineData(1, "PositionZ", 300, "DB_Map_1, level 1, row 3: Trap1_AddHero_Mul at z 300 lies beyond the road, whose run ends at z 50.")]
    [InlineData(0, "PositionX", -8, "DB_Map_1, level 1, row 2: Trap1_AddHero_Add at x -8 lies off the road, which spans x -7.5 to 7.5.")]
    [InlineData(1, "PositionZ", 39.5, "DB_Map_1, level 1, row 3: the last placement (Trap1_AddHero_Mul at z 39.5) marks the level's end for the progress bar, but the run ends at z 50; put it within 10 before that.")]
    public void APlacementOffTheRoadOrALastPlacementShortOfTheEndIsRefused(int record, string column, double value, string message)
    {
        var workbook = new FixtureWorkbook();
        workbook.Set("DB_Map_1", record, column, value);

        Assert.Equal(message, ImportError(workbook));
    }

    /// <summary>
    /// Zero and a negative number are both refused, and the message repeats the number as written.
    /// </summary>
    [Theory]
    [InlineData("Enemy1_EnemyGun", 0)]
    [InlineData("Enemy2_Tower", -3)]
    public void AnEnemySquadOrTowerWithoutUnitsIsRefused(string kind, int number)
    {
        var workbook = new FixtureWorkbook();
        workbook.Set("DB_Map_1", 0, "TrapType", kind);
        workbook.Set("DB_Map_1", 0, "Number", number);

        Assert.Equal($"DB_Map_1, level 1, row 2: {kind} has the number {number}; an enemy squad or tower needs at least 1.", ImportError(workbook));
    }

    [Fact]
    public void TheEndIsWhereTheFinishOrTheBossBeginsAndEachLevelIsCheckedOnItsOwnRoad()
    {
        var workbook = new FixtureWorkbook();
        // A second level in another worksheet: a hole lane, a plain segment, the boss road, then more road never reached.
        workbook.Add("DB_Map_2", 1, "[Way_Hole_L;Way_1;Way_Boss;Way_1]", "Enemy2_Tower", 1, 0, 60, false, 1, 30, 0);
        // The hole lane and the plain segment are 40 long each, so from z 10 the boss road begins
        // at 90. The last placement at 88 is within 10 of that, and the import succeeds.
        workbook.Add("DB_Map_2", null, null, "Trap2_Barrier", 0, 3, 88, false, 0, 0, null);
        using var folder = new TempFolder();
        var tables = ContentTables.Import(workbook.Save(folder.Path));
        Assert.Equal(2, tables.DB_Map.Count());

        // 95 is past the start of the boss road. The segment listed after it does not lengthen the
        // run, so the placement is refused.
        workbook.Set("DB_Map_2", 1, "PositionZ", 95);
        Assert.Equal("DB_Map_2, level 2, row 3: Trap2_Barrier at z 95 lies beyond the road, whose run ends at z 90.", ImportError(workbook));
    }
}
