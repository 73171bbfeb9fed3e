using System.Text.Json.Serialization;
using Game.Foundation;

namespace Game.Data;

/// <summary>The hero skins, keyed by hero id from 0 (ids are dense).</summary>
public sealed class DB_Hero : DB_Base
{
    public const int GoldBonus = 1000;

    public Dictionary<int, DB_Hero_Model> heroes = new();

    /// <summary>The worksheet the import reads.</summary>
    [JsonIgnore]
    public string sheetName = "DB_Hero";

    public int Count() => heroes.Count;

    public override bool CheckDatabase() => heroes.Count > 0;

    public override void Mend(List<string> problems) => heroes = MendRows(heroes, "heroes", "hero", problems);

    /// <summary>The hero row, or hero 0's for a missing id.</summary>
    public DB_Hero_Model GetModel(int key)
    {
        if (heroes.TryGetValue(key, out var model)) return model;
        Deb.LogError("Cant Find model:" + key);
        return heroes.TryGetValue(0, out model) ? model : new DB_Hero_Model();
    }

    public int GetPriceUnlockHero(RarityType rarityType) => rarityType switch
    {
        RarityType.Legendary => 10000,
        RarityType.SuperRare => 5000,
        _ => 2000,
    };

    /// <summary>Gold paid by the hero screen's rewarded advert.</summary>
    public int GetGoldBonus() => GoldBonus;
}
