using System.Text.Json.Serialization;

namespace Engine.Settings;

/// <summary>The settings file: one section per value type, so a value reads back with its type.</summary>
internal sealed class SettingsDocument
{
    [JsonPropertyName("strings")]
    public Dictionary<string, string>? strings { get; set; }

    [JsonPropertyName("ints")]
    public Dictionary<string, int>? ints { get; set; }

    [JsonPropertyName("floats")]
    public Dictionary<string, float>? floats { get; set; }
}
