namespace Game.Data;

/// <summary>
/// One hero skin: its name, the state a new player starts with, its rarity, and the colours of
/// the hero figure ("#RRGGBB").
/// </summary>
public sealed class DB_Hero_Model
{
    public string heroName = "";
    public RewardState rewardState;
    public RarityType rarityType;
    public string bodyColor = HexColor.White;
    public string skinColor = HexColor.White;
    public string hatColor = HexColor.White;
}
