namespace Game.Data;

/// <summary>One upgrade level and its price.</summary>
public sealed class DB_Upgrade_Model
{
    public int level;
    public int price;
}
