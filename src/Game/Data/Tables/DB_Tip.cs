using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>The tips the loading screen shows, one a load, keyed by id from 0 (dense).</summary>
public sealed class DB_Tip : DB_Base
{
    public Dictionary<int, string> tips = new();

    /// <summary>The worksheet the import reads.</summary>
    [JsonIgnore]
    public string sheetName = "DB_Tip";

    public override bool CheckDatabase() => tips.Count > 0;

    public override void Mend(List<string> problems) => tips = MendRows(tips, "tips", "tip", problems);

    /// <summary>The tip for a load: they take turns by the level's number; none without tips.</summary>
    public string ForLevel(int level)
    {
        if (tips.Count == 0) return "";
        var key = (int)((uint)level % (uint)tips.Count);
        return tips.TryGetValue(key, out var tip) ? tip : "";
    }
}
