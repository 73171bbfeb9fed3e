/*
 * Holds the game's two JSON writers, SaveJson for the saved document and ContentJson for the
 * tables, to the output of JsonSerializer working by reflection. The reference settings are two
 * static option sets: ReflectionSave is compact and writes enumerations as numbers, while
 * ReflectionContent is indented, uses bare line feeds and accepts enumerations by name only. The
 * tests compare whole strings, so member order, escaping, number format and whitespace all count.
 * Inputs are a fixed save, hand-built objects and the table files in the output folder.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Game.Data;
using Game.Presentation;

namespace Game.Tests.Data;

/// <summary>
/// The saved game and the content tables are read and written by code made at build time. The
/// bytes must be those the reflection-based writers of earlier releases made, and files those
/// releases wrote must read the same, or players' saves change.
/// </summary>
public class JsonFormatTests
{
    /// <summary>How earlier releases wrote the saved document.</summary>
    private static readonly JsonSerializerOptions ReflectionSave = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>How earlier releases wrote the content tables.</summary>
    private static readonly JsonSerializerOptions ReflectionContent = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NewLine = "\n",
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>A document as an earlier release saved it, mid-campaign.</summary>
    private const string EarlierSave =
        "{\"DayPrefs\":{\"firstTimeOpenApp\":-8584034374949076674,\"day\":3,\"dayToString\":\"\",\"latestTimeSeen\":-8584034374931403091},"
        + "\"AllPrefs\":{\"isShowVideoShopHero\":false},"
        + "\"GameInfoPrefs\":{\"gold\":215,\"level\":4,\"levelUpgradeHero\":2,\"levelUpgradeGold\":3,\"winGoldDue\":40},"
        + "\"DailyBonusPrefs\":{\"lstDayBonus\":[{\"rewardState\":2,\"toDay\":false},{\"rewardState\":1,\"toDay\":true},{\"rewardState\":0,\"toDay\":false}],\"showButtonVideo\":false},"
        + "\"AudioPrefs\":{\"music\":0.25,\"sound\":0.7},"
        + "\"HeroPrefs\":{\"heroIDSelected\":2,\"countUnlockRandomHero\":1,\"lstHero\":[{\"heroID\":0,\"rewardState\":2},{\"heroID\":1,\"rewardState\":0},{\"heroID\":2,\"rewardState\":2}]},"
        + "\"CrowdPrefs\":{\"spawnCap\":150}}";

    /// <summary>
    /// A member that SaveJson failed to read or write, or wrote in another order, would break the
    /// round trip to the same text.
    /// </summary>
    [Fact]
    public void ADocumentAnEarlierReleaseSavedReadsAsItDidAndWritesBackTheSameBytes()
    {
        var read = SaveJson.Deserialize(EarlierSave);

        Assert.Equal(EarlierSave, SaveJson.Serialize(read));
        // Both readers' results are written by the same reflection writer, so a difference here
        // can come only from reading. Comparing text covers the nested records without needing
        // equality on them.
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize<GameData>(EarlierSave, ReflectionSave), ReflectionSave),
            JsonSerializer.Serialize(read, ReflectionSave));
        // Literal values show that the numbers landed in the right members, which two matching
        // texts alone would not.
        Assert.Equal((215, 4, 2, 3, 40), (read.GameInfoPrefs!.gold, read.GameInfoPrefs.level, read.GameInfoPrefs.levelUpgradeHero, read.GameInfoPrefs.levelUpgradeGold, read.GameInfoPrefs.winGoldDue));
        Assert.Equal((0.25f, 0.7f), (read.AudioPrefs!.music, read.AudioPrefs.sound));
        Assert.Equal([RewardState.CLAIMED, RewardState.LOCKED, RewardState.CLAIMED], read.HeroPrefs!.lstHero.Select(static hero => hero.rewardState));
        Assert.Equal(3, read.DayPrefs!.day);
    }

    [Fact]
    public void APopulatedDocumentIsWrittenAsTheReflectionWriterWroteIt()
    {
        // The values are picked for where writers tend to differ: the ends of the integer ranges,
        // quotes, markup and non-ASCII characters that need escaping, and the smallest positive
        // float. The cast of 9 is no named RewardState and must still be written as a plain
        // number.
        var data = new GameData
        {
            DayPrefs = new DayPrefs { firstTimeOpenApp = long.MinValue, day = int.MaxValue, dayToString = "l'été \"<&>\" \u2603", latestTimeSeen = -1 },
            AllPrefs = new AllPrefs { isShowVideoShopHero = false },
            GameInfoPrefs = new GameInfoPrefs { gold = -5, level = 1234, levelUpgradeHero = 7, levelUpgradeGold = 8, winGoldDue = 9 },
            DailyBonusPrefs = new DailyBonusPrefs { lstDayBonus = [new DayBonus(RewardState.UNLOCKED, true), new DayBonus((RewardState)9, false)], showButtonVideo = false },
            AudioPrefs = new AudioPrefs(0.1f, float.Epsilon),
            HeroPrefs = new HeroPrefs { heroIDSelected = 3, countUnlockRandomHero = 2, lstHero = [new HeroData(3, RewardState.CLAIMED)] },
            CrowdPrefs = new CrowdPrefs { spawnCap = 1000 },
        };

        Assert.Equal(JsonSerializer.Serialize(data, ReflectionSave), SaveJson.Serialize(data));
        // Missing records stay missing, as null members.
        Assert.Equal(JsonSerializer.Serialize(new GameData(), ReflectionSave), SaveJson.Serialize(new GameData()));
    }

    /// <summary>
    /// The cases come from the folder itself, so a table added there is tested without being listed
    /// here.
    /// </summary>
    public static TheoryData<string> ShippedTables => new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "DB"), "*.json").Select(Path.GetFileNameWithoutExtension)!);

    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void EachShippedTableReadsAndWritesAsTheReflectionReaderAndWriterDid(string table)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "DB", table + ".json"));
        // The type argument must be known at compile time, so each file name is mapped by hand. A
        // new table needs its own arm here, or its case throws.
        var (written, earlier) = table switch
        {
            "DB_Map" => Both<DB_Map>(text),
            "DB_Hero" => Both<DB_Hero>(text),
            "DB_DailyBonus" => Both<DB_DailyBonus>(text),
            "DB_UpgradeHero" => Both<DB_UpgradeHero>(text),
            "DB_UpgradeGold" => Both<DB_UpgradeGold>(text),
            "DB_Tip" => Both<DB_Tip>(text),
            _ => throw new InvalidOperationException($"{table} is a table this test does not know"),
        };

        // The first check compares the two ways of reading and writing; the second requires the
        // file itself to be in exactly that layout. A table edited by hand with other indentation,
        // with carriage returns or without the single line feed at the end fails the second even
        // though its data is valid.
        Assert.Equal(earlier, written);
        Assert.Equal(text, written);
    }

    /// <summary>The table written after reading it with the game's reader, and written after reading it the reflection way.</summary>
    private static (string Written, string Earlier) Both<T>(string text) where T : DB_Base
        => (ContentJson.Serialize(ContentJson.Deserialize<T>(text)), JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(text, ReflectionContent), ReflectionContent) + "\n");

    [Fact]
    public void EveryEnumerationOfTheTablesIsWrittenByName()
    {
        // Together the three tables fill the enumerations of heroes, levels, road segments,
        // placements and rewards, whether or not a shipped file happens to use those values.
        var hero = new DB_Hero();
        hero.heroes[0] = new DB_Hero_Model { rewardState = RewardState.CLAIMED, rarityType = RarityType.Legendary, headwear = FigureHeadwear.Helmet };
        var map = new DB_Map();
        map.dbs[1] = new DB_Map_Model
        {
            levelSpecialType = LevelSpecialType.Boss,
            way_Models = [new Way_Model(WayType.Way_Finish)],
            trap_Models = [new Trap_Model(TrapType.Trap3_SawBlade, 2, 0.5f, 10f, true)],
        };
        var bonus = new DB_DailyBonus();
        bonus.dailyBonus[0] = new DB_DailyBonus_Model { rewards = [new RewardInfo(CurrencyType.Hero, 3)] };

        // JsonSerializer ends without a line break while ContentJson adds one, so it is appended
        // to the expected text.
        Assert.Equal(JsonSerializer.Serialize(hero, ReflectionContent) + "\n", ContentJson.Serialize(hero));
        Assert.Equal(JsonSerializer.Serialize(map, ReflectionContent) + "\n", ContentJson.Serialize(map));
        Assert.Equal(JsonSerializer.Serialize(bonus, ReflectionContent) + "\n", ContentJson.Serialize(bonus));
    }

    /// <summary>
    /// Tables differ from the save here: the save stores enumerations as numbers, but in a table
    /// even 0 is refused, so a value has to be spelled by name.
    /// </summary>
    [Theory]
    [InlineData("{\"heroes\":{\"0\":{\"rarityType\":1}}}")]
    [InlineData("{\"heroes\":{\"0\":{\"headwear\":2}}}")]
    [InlineData("{\"heroes\":{\"0\":{\"rewardState\":0}}}")]
    public void ANumberWhereATableNamesAnEnumerationIsAnError(string json)
    {
        // Running the reference reader first proves that the input is one the reflection settings
        // reject, so the second check asks ContentJson for the same strictness.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<DB_Hero>(json, ReflectionContent));
        Assert.Throws<JsonException>(() => ContentJson.Deserialize<DB_Hero>(json));
    }
}
