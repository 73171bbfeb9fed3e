using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Data;

/// <summary>
/// The saved document's JSON: compact, members in declaration order, enumerations as their
/// integers.
/// </summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        TypeInfoResolver = SaveJsonContext.Default,
    };

    internal static JsonSerializerOptions Options => options;

    internal static JsonTypeInfo<GameData> Document => (JsonTypeInfo<GameData>)options.GetTypeInfo(typeof(GameData));

    public static string Serialize(GameData data) => JsonSerializer.Serialize(data, Document);

    /// <summary>The document, or a JsonException when the text is not one (a bare null included).</summary>
    public static GameData Deserialize(string json)
        => JsonSerializer.Deserialize(json, Document) ?? throw new JsonException("The document is null.");
}
