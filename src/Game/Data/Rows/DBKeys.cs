/*
 * Gives code that looks up a worksheet column one constant to use in place of a literal header, so
 * a misspelt name fails to compile instead of missing its column. It holds no state and no logic.
 * The texts are constants, which the compiler copies into the code that uses them, so another
 * assembly sees a changed text only after it is rebuilt. Several names differ only in case or in a
 * trailing underscore, so the exact spelling matters.
 */
namespace Game.Data;

/// <summary>
/// Column names of the content workbook; each text equals its name. Columns are found by name,
/// so their order in a worksheet is free.
/// </summary>
public static class DBKeys
{
    public const string id = "id";
    public const string BossID = "BossID";
    public const string HealthBoss = "HealthBoss";
    public const string DecorID = "DecorID";
    /// <summary>
    /// Within this class the bare name WayType means this string and hides the enum of the same
    /// name; elsewhere DBKeys.WayType is the header and WayType the enum. TrapType below behaves
    /// alike.
    /// </summary>
    public const string WayType = "WayType";
    public const string TrapType = "TrapType";
    /// <summary>
    /// Differs from number further down only by its capital: under an ordinal comparison "Number"
    /// and "number" are two columns.
    /// </summary>
    public const string Number = "Number";
    public const string PositionX = "PositionX";
    public const string PositionZ = "PositionZ";
    public const string FlipX = "FlipX";
    public const string name = "name";
    public const string rewardState = "rewardState";
    public const string rarityType = "rarityType";
    public const string day = "day";
    public const string reward = "reward";
    public const string tip = "tip";
    public const string level = "level";
    public const string price = "price";
    public const string bodyColor = "bodyColor";
    public const string skinColor = "skinColor";
    public const string legColor = "legColor";
    public const string headwear = "headwear";
    public const string headwearColor = "headwearColor";

    // Further column names of the workbook format that no table reads.
    public const string id_anim = "id_anim";
    public const string id_background = "id_background";
    public const string des = "des";
    public const string count = "count";
    public const string count_ui = "count_ui";
    public const string number_material = "number_material";
    public const string name_material = "name_material";
    public const string price_anim = "price_anim";
    public const string price_background = "price_background";
    public const string image_path = "image_path";
    public const string scale = "scale";
    public const string key = "key";
    public const string icon = "icon";
    public const string number = "number";
    public const string rate = "rate";
    /// <summary>
    /// The underscore belongs to the text, so this key does not match a column headed "number".
    /// </summary>
    public const string number_ = "number_";
    public const string number_8 = "number_8";
    public const string number_9 = "number_9";
    public const string number_10 = "number_10";
    public const string number_11 = "number_11";
    public const string number_12 = "number_12";
    public const string number_13 = "number_13";
    public const string number_14 = "number_14";
    public const string number_15 = "number_15";
    public const string number_16 = "number_16";
    public const string number_17 = "number_17";
    public const string number_18 = "number_18";
    public const string number_19 = "number_19";
    public const string number_20 = "number_20";
    public const string star = "star";
    public const string reward_1 = "reward_1";
    public const string reward_2 = "reward_2";
    public const string reward_3 = "reward_3";
    public const string point = "point";
    public const string type = "type";
    public const string price_default = "price_default";
    public const string image_key = "image_key";
    /// <summary>
    /// The @ only lets a C# keyword serve as an identifier; it is part of neither the name nor the
    /// text, which is "null".
    /// </summary>
    public const string @null = "null";
    public const string skin_default = "skin_default";
    public const string content = "content";
}
