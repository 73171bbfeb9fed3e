using System.Text.Json.Serialization;

namespace Engine.Settings;

/// <summary>The settings file's types, with their readers and writers made at build time.</summary>
[JsonSerializable(typeof(SettingsDocument))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
internal sealed partial class SettingsJson : JsonSerializerContext;
