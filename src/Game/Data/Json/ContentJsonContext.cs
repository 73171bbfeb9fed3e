using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>The content tables' readers and writers, made at build time so an ahead-of-time build carries them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DB_DailyBonus))]
[JsonSerializable(typeof(DB_Hero))]
[JsonSerializable(typeof(DB_Map))]
[JsonSerializable(typeof(DB_Tip))]
[JsonSerializable(typeof(DB_UpgradeGold))]
[JsonSerializable(typeof(DB_UpgradeHero))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
