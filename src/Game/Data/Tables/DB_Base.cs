namespace Game.Data;

/// <summary>
/// The base of every content table. The tables are filled by the content import and only read
/// by the game.
/// </summary>
public abstract class DB_Base
{
    /// <summary>True when the table holds at least one row.</summary>
    public abstract bool CheckDatabase();
}
