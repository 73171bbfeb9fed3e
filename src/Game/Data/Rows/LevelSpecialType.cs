/*
 * None is zero, so a new DB_Map_Model holds it until set.
 */
namespace Game.Data;

public enum LevelSpecialType
{
    None = 0,
    Boss = 1,
}
