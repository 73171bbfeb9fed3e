using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Game.Presentation;

namespace Game.Data;

/// <summary>
/// The shipped form of the content tables: indented JSON with enumerations by name, so a
/// change to the workbook shows as a readable diff.
/// </summary>
public static class ContentJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NewLine = "\n",
        // Every enumeration the tables hold, by name only: a number where a name belongs is an error.
        Converters =
        {
            new JsonStringEnumConverter<CurrencyType>(allowIntegerValues: false),
            new JsonStringEnumConverter<FigureHeadwear>(allowIntegerValues: false),
            new JsonStringEnumConverter<LevelSpecialType>(allowIntegerValues: false),
            new JsonStringEnumConverter<RarityType>(allowIntegerValues: false),
            new JsonStringEnumConverter<RewardState>(allowIntegerValues: false),
            new JsonStringEnumConverter<TrapType>(allowIntegerValues: false),
            new JsonStringEnumConverter<WayType>(allowIntegerValues: false),
        },
        TypeInfoResolver = ContentJsonContext.Default,
    };

    public static string Serialize<T>(T table) where T : DB_Base => JsonSerializer.Serialize(table, TypeInfo<T>()) + "\n";

    /// <summary>The table, or a JsonException that says where the text is wrong.</summary>
    public static T Deserialize<T>(string json) where T : DB_Base
        => JsonSerializer.Deserialize(json, TypeInfo<T>()) ?? throw new JsonException("The table is null.");

    private static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
