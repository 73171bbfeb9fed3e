using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>
/// The saved document's readers and writers, made at build time so an ahead-of-time build
/// carries them; the record types are listed too, for the repair that reads one part alone.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(DayBonus))]
[JsonSerializable(typeof(HeroData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
