/*
 * Common is zero, so a new DB_Hero_Model holds it until set.
 */
namespace Game.Data;

public enum RarityType
{
    Common = 0,
    SuperRare = 1,
    Legendary = 2,
}
