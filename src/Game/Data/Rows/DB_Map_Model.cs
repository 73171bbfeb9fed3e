namespace Game.Data;

/// <summary>One level: its road from start to end, its placements in the order they are made, and its boss and decor.</summary>
public sealed class DB_Map_Model
{
    public int id;
    public LevelSpecialType levelSpecialType;
    public List<Way_Model> way_Models = new();
    public List<Trap_Model> trap_Models = new();
    public float healthBoss;
    public int bossID;
    public int decorID;

    /// <summary>A new list of the same segments, so the map builder can consume it and the table stays whole.</summary>
    public List<Way_Model> CloneWay_Models() => new(way_Models);

    /// <summary>A new list of the same placements, likewise.</summary>
    public List<Trap_Model> CloneTrapModel() => new(trap_Models);
}
