using System.Text.Json;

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
    };

    internal static JsonSerializerOptions Options => options;

    public static string Serialize(GameData data) => JsonSerializer.Serialize(data, options);

    /// <summary>The document, or a JsonException when the text is not one (a bare null included).</summary>
    public static GameData Deserialize(string json)
        => JsonSerializer.Deserialize<GameData>(json, options) ?? throw new JsonException("The document is null.");
}
