using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>
/// An upgrade price table, keyed by upgrade level. Every level costs level × 100 gold whatever
/// the stored price; levels beyond the table share one record that each lookup rewrites.
/// </summary>
public abstract class DB_Upgrade : DB_Base
{
    public Dictionary<int, DB_Upgrade_Model> db = new();

    /// <summary>The worksheet the import reads.</summary>
    [JsonIgnore]
    public string sheetName;

    [JsonIgnore]
    public DB_Upgrade_Model? DB_Upgrade_Model_MaxValue;

    protected DB_Upgrade(string sheetName) => this.sheetName = sheetName;

    public int Count() => db.Count;

    public override bool CheckDatabase() => db.Count > 0;

    public DB_Upgrade_Model GetModel(int level)
    {
        if (!db.TryGetValue(level, out var model)) return GetFreeModelMaxValue(level);
        model.price = level * 100;
        return model;
    }

    private DB_Upgrade_Model GetFreeModelMaxValue(int level)
    {
        DB_Upgrade_Model_MaxValue ??= new DB_Upgrade_Model();
        DB_Upgrade_Model_MaxValue.level = level;
        DB_Upgrade_Model_MaxValue.price = level * 100;
        return DB_Upgrade_Model_MaxValue;
    }
}
