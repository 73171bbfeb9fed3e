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

    public override void Mend(List<string> problems) => db = MendRows(db, "upgrade levels", "upgrade level", problems);

    public DB_Upgrade_Model GetModel(int level)
    {
        if (!db.TryGetValue(level, out var model)) return GetFreeModelMaxValue(level);
        model.price = Price(level);
        return model;
    }

    /// <summary>level × 100, at most the largest whole number.</summary>
    private static int Price(int level) => (int)Math.Clamp(level * 100L, int.MinValue, int.MaxValue);

    private DB_Upgrade_Model GetFreeModelMaxValue(int level)
    {
        DB_Upgrade_Model_MaxValue ??= new DB_Upgrade_Model();
        DB_Upgrade_Model_MaxValue.level = level;
        DB_Upgrade_Model_MaxValue.price = Price(level);
        return DB_Upgrade_Model_MaxValue;
    }
}
