using System.Text.Json;
using System.Text.Json.Serialization;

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
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static string Serialize<T>(T table) where T : DB_Base => JsonSerializer.Serialize(table, options) + "\n";

    /// <summary>The table, or a JsonException that says where the text is wrong.</summary>
    public static T Deserialize<T>(string json) where T : DB_Base
        => JsonSerializer.Deserialize<T>(json, options) ?? throw new JsonException("The table is null.");
}
