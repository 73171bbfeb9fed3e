/*
 * Checks how a content workbook becomes the game's tables, and how a faulty one is refused. Each
 * test starts from the valid FixtureWorkbook, changes a few cells, and either reads the imported
 * ContentTables or compares the message of the ImportException. Messages name the worksheet, the
 * row and the column with its letter, so the expected texts depend on the fixture's column order
 * and on record n being worksheet row n + 2. Changes to map rows must also keep the level rules,
 * because the import checks the road and its placements as well as the cells.
 */
using Game.Data;
using Game.Presentation;
using Tools.Import;

namespace Tools.Tests;

public class ImportTests
{
    /// <summary>
    /// The folder and the workbook are gone once this returns, so the tables the tests read
    /// afterwards must be complete in memory.
    /// </summary>
    private static ContentTables Import(FixtureWorkbook workbook)
    {
        using var folder = new TempFolder();
        return ContentTables.Import(workbook.Save(folder.Path));
    }

    /// <summary>
    /// Assert.Throws accepts exactly ImportException, so another exception type escaping from a
    /// parser fails the test.
    /// </summary>
    private static string ImportError(FixtureWorkbook workbook) => Assert.Throws<ImportException>(() => Import(workbook)).Message;

    [Fact]
    public void AListCellSkipsItsEmptyItems()
    {
        var workbook = new FixtureWorkbook();
        // The doubled semicolon leaves an empty item between two names; it must vanish and not be
        // reported as an unknown road type.
        workbook.Set("DB_Map_1", 0, "WayType", "[Way_1;Way_Hole_L;;Way_Finish]");
        // The longer road moves the level's end, where its last placement must stand.
        workbook.Set("DB_Map_1", 1, "PositionZ", 85);

        var level = Import(workbook).DB_Map.GetModelPullData(1)!;

        Assert.Equal([WayType.Way_1, WayType.Way_Hole_L, WayType.Way_Finish], level.way_Models.Select(w => w.wayType));
    }

    [Fact]
    public void ALevelRunsOverItsRowsAndTakesItsBossAndDecorFromTheFirst()
    {
        var workbook = new FixtureWorkbook();
        workbook.Set("DB_Map_1", 1, "WayType", "[Way_Boss]");
        // The boss values in this second row differ from those in the first and must be ignored.
        // The health of 2.5 would even be refused in a level's first row, where a whole number is
        // needed.
        workbook.Set("DB_Map_1", 1, "BossID", 9);
        workbook.Set("DB_Map_1", 1, "HealthBoss", 2.5);
        workbook.Set("DB_Map_1", 0, "BossID", 1);
        workbook.Set("DB_Map_1", 0, "HealthBoss", 40);
        // Spaces around the list items must be trimmed. The level sits in the third map sheet with
        // the second sheet empty, so the sheet's number plays no part in the level's number.
        workbook.Add("DB_Map_3", 1, "[Way_1; Way_Finish ]", "Trap3_SawBlade", 0, 0, 35.25, false, 0, 0, 1);
        workbook.Add("DB_Map_3", null, null, "Trap2_Barrier", 0, 1, 50, false, 0, 0, null);

        var map = Import(workbook).DB_Map;

        // Ids in the workbook count from 0 and levels from 1, so ids 0 and 1 come out under the
        // keys 1 and 2.
        Assert.Equal([1, 2], map.dbs.Keys);
        var first = map.dbs[1];
        Assert.Equal((1, LevelSpecialType.Boss, 1, 40f, 2), (first.id, first.levelSpecialType, first.bossID, first.healthBoss, first.decorID));
        Assert.Equal([WayType.Way_1, WayType.Way_Finish, WayType.Way_Boss], first.way_Models.Select(w => w.wayType));
        Assert.Equal(2, first.trap_Models.Count);
        var second = first.trap_Models[1];
        Assert.Equal((TrapType.Trap1_AddHero_Mul, 2, 3.5f, 45f, true), (second.trapType, second.number, second.positionX, second.positionZ, second.flipX));

        var other = map.dbs[2];
        Assert.Equal((LevelSpecialType.None, 1), (other.levelSpecialType, other.decorID));
        Assert.Equal([WayType.Way_1, WayType.Way_Finish], other.way_Models.Select(w => w.wayType));
        Assert.Equal([TrapType.Trap3_SawBlade, TrapType.Trap2_Barrier], other.trap_Models.Select(t => t.trapType));
        Assert.Equal(35.25f, other.trap_Models[0].positionZ);
    }

    [Fact]
    public void HeroesDaysAndUpgradesAreReadByColumnName()
    {
        var workbook = new FixtureWorkbook();
        // A semicolon separates rewards and a comma separates kind from amount, with spaces
        // allowed round both: this cell gives 100 Gold and 1 Hero.
        workbook.Set("DB_DailyBonus", 0, "reward", "[Gold, 100 ; Hero,1]");
        workbook.Set("DB_DailyBonus", 1, "reward", "null");
        // A wholly blank row is skipped, as the hero count of 2 below shows; it is not taken for a
        // hero without an id.
        workbook.Add("DB_Hero", null, null, null, null, null, null, null, null, null);

        var tables = Import(workbook);

        var ninja = tables.DB_Hero.GetModel(1);
        Assert.Equal(("Ninja", RewardState.LOCKED, RarityType.SuperRare), (ninja.heroName, ninja.rewardState, ninja.rarityType));
        // The fixture writes the last colour as "#aa0000", so the import also brings colours to
        // upper case.
        Assert.Equal(("#000000", "#FFFFFF", "#101010", FigureHeadwear.Helmet, "#AA0000"), (ninja.bodyColor, ninja.skinColor, ninja.legColor, ninja.headwear, ninja.headwearColor));
        Assert.Equal(2, tables.DB_Hero.Count());
        var day = tables.DB_DailyBonus.GetModel(0);
        Assert.Equal((0, 1, "Day 1"), (day.id, day.day, day.name));
        Assert.Equal([(CurrencyType.Gold, 100), (CurrencyType.Hero, 1)], day.rewards.Select(r => (r.rewardType, r.number)));
        Assert.Empty(tables.DB_DailyBonus.GetModel(1).rewards);
        // The rows have ids 0 and 1 but levels 1 and 2, and the table's keys are 1 and 2.
        Assert.Equal([1, 2], tables.DB_UpgradeGold.db.Keys);
        Assert.Equal(200, tables.DB_UpgradeHero.db[2].price);
    }

    /// <summary>
    /// The row in each message is the record + 2, and the letter is the column's place in the
    /// fixture: PositionX is the fifth map column, so record 0 gives "row 2 ... (E)". Some cases
    /// mark finer rules. "3" is refused as a trap type although .NET's enum parsing takes numbers,
    /// HealthBoss must be whole in a level's first row but just a number in later rows, and an
    /// empty item is an error in a reward list though it is skipped in a road list.
    /// </summary>
    [Theory]
    [InlineData("DB_Map_1", 0, "PositionX", "abc", "DB_Map_1, row 2, column PositionX (E): \"abc\" is not a number.")]
    [InlineData("DB_Map_1", 1, "Number", "2.5", "DB_Map_1, row 3, column Number (D): \"2.5\" is not a whole number.")]
    [InlineData("DB_Map_1", 1, "FlipX", "yes", "DB_Map_1, row 3, column FlipX (G): \"yes\" is neither True nor False.")]
    [InlineData("DB_Map_1", 0, "TrapType", "Trap5_Hammer", "DB_Map_1, row 2, column TrapType (C): \"Trap5_Hammer\" is not one of Trap1_AddHero_Mul,")]
    [InlineData("DB_Map_1", 0, "TrapType", "3", "DB_Map_1, row 2, column TrapType (C): \"3\" is not one of")]
    [InlineData("DB_Map_1", 1, "TrapType", null, "DB_Map_1, row 3, column TrapType (C): \"\" is not one of")]
    [InlineData("DB_Map_1", 0, "WayType", "[Way_1;Way_9]", "DB_Map_1, row 2, column WayType (B): \"Way_9\" is not one of")]
    [InlineData("DB_Map_1", 0, "HealthBoss", "12.5", "DB_Map_1, row 2, column HealthBoss (I): \"12.5\" is not a whole number.")]
    [InlineData("DB_Map_1", 1, "HealthBoss", null, "DB_Map_1, row 3, column HealthBoss (I): \"\" is not a number.")]
    [InlineData("DB_Map_1", 1, "BossID", "one", "DB_Map_1, row 3, column BossID (H): \"one\" is not a whole number.")]
    [InlineData("DB_Hero", 1, "rarityType", "Rare", "DB_Hero, row 3, column rarityType (D): \"Rare\" is not one of Common, SuperRare, Legendary.")]
    [InlineData("DB_Hero", 0, "bodyColor", "blue", "DB_Hero, row 2, column bodyColor (E): \"blue\" is not a colour of the form #RRGGBB.")]
    [InlineData("DB_Hero", 0, "legColor", "#12345", "DB_Hero, row 2, column legColor (G): \"#12345\" is not a colour of the form #RRGGBB.")]
    [InlineData("DB_Hero", 1, "headwear", "Crown", "DB_Hero, row 3, column headwear (H): \"Crown\" is not one of None, Hat, Helmet.")]
    [InlineData("DB_DailyBonus", 0, "reward", "[Gems,100]", "DB_DailyBonus, row 2, column reward (D): \"Gems\" is not one of Gold, Hero.")]
    [InlineData("DB_DailyBonus", 0, "reward", "[Gold;100]", "DB_DailyBonus, row 2, column reward (D): \"Gold\" is not a reward of the form Kind,amount.")]
    [InlineData("DB_DailyBonus", 0, "reward", "[Gold,100;]", "DB_DailyBonus, row 2, column reward (D): \"\" is not a reward of the form Kind,amount.")]
    [InlineData("DB_DailyBonus", 1, "reward", "[Gold,lots]", "DB_DailyBonus, row 3, column reward (D): \"Gold,lots\" has an amount that is not a whole number.")]
    [InlineData("DB_UpgradeGold", 1, "id", "x", "DB_UpgradeGold, row 3, column id (A): \"x\" is not a whole number.")]
    [InlineData("DB_Tip", 1, "tip", " ", "DB_Tip, row 3, column tip (B): \"\" is empty; a tip needs words.")]
    [InlineData("DB_Tip", 1, "id", "0", "DB_Tip, row 3, column id (A): \"0\" is used by an earlier row.")]
    public void ACellThatDoesNotParseStopsTheImportNamingWorksheetRowAndColumn(string sheet, int record, string column, string? value, string message)
    {
        var workbook = new FixtureWorkbook();
        workbook.Set(sheet, record, column, value);
        // Only the start is compared, since several expected texts stop before the list of
        // permitted names.
        Assert.StartsWith(message, ImportError(workbook));
    }

    [Fact]
    public void TheWorkbookMustHoldEveryWorksheetAndColumn()
    {
        var missingSheet = new FixtureWorkbook();
        // The removed sheet holds no rows in the fixture, so it is its absence that is refused and
        // not lost content.
        missingSheet.Remove("DB_Map_5");
        Assert.Contains("has no worksheet 'DB_Map_5'", ImportError(missingSheet));

        var missingColumn = new FixtureWorkbook();
        // Defining the sheet again drops its old rows, so one matching row is added back and the
        // missing price column is the sole fault.
        missingColumn.Table("DB_UpgradeHero", "id", "level");
        missingColumn.Add("DB_UpgradeHero", 0, 1);
        Assert.Equal("DB_UpgradeHero: there is no column 'price' in row 1.", ImportError(missingColumn));
    }

    [Fact]
    public void RowsThatWouldLoseOrMisplaceContentAreRefused()
    {
        var orphan = new FixtureWorkbook();
        // DB_Map_1 has a level above in the workbook, but a level does not run on into the next
        // sheet, so a first row without an id belongs to nothing.
        orphan.Add("DB_Map_2", null, null, "Trap2_Barrier", 0, 0, 10, false, 0, 0, null);
        Assert.StartsWith("DB_Map_2, row 2, column id (A): \"\" is empty, but no level has started above it", ImportError(orphan));

        var twice = new FixtureWorkbook();
        // Level ids must be unique across all the map sheets, and the message names both places.
        // Id 0 is reported as level 1.
        twice.Add("DB_Map_4", 0, "[Way_Finish]", "Trap2_Barrier", 0, 0, 10, false, 0, 0, 0);
        Assert.Equal("DB_Map_4, row 2, column id (A): \"0\" starts level 1 again; it already starts at DB_Map_1 row 2.", ImportError(twice));

        var gap = new FixtureWorkbook();
        // The ids become 0 and 2, so 1 is the one reported missing.
        gap.Set("DB_Hero", 1, "id", 2);
        Assert.Equal("DB_Hero: the hero ids must run from 0 without a gap, but 1 is missing.", ImportError(gap));

        var sameHero = new FixtureWorkbook();
        sameHero.Set("DB_Hero", 1, "id", 0);
        Assert.StartsWith("DB_Hero, row 3, column id (A): \"0\" is used by an earlier row", ImportError(sameHero));

        var noLevels = new FixtureWorkbook();
        // The other map sheets are already empty, so replacing this one by its column names alone
        // leaves a workbook without levels.
        noLevels.Table("DB_Map_1", FixtureWorkbook.MapColumns);
        Assert.Equal("DB_Map_1 to DB_Map_8: there are no levels; the game needs at least one.", ImportError(noLevels));
    }
}
