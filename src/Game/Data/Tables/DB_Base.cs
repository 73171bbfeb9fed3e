namespace Game.Data;

/// <summary>
/// The base of every content table. The tables are filled by the content import and only read
/// by the game.
/// </summary>
public abstract class DB_Base
{
    /// <summary>True when the table holds at least one row.</summary>
    public abstract bool CheckDatabase();

    /// <summary>
    /// Puts right what a damaged file can hold that the lookups cannot use (a list that is
    /// null, a row that is null), adding one line per repair to the problems.
    /// </summary>
    public abstract void Mend(List<string> problems);

    /// <summary>The rows with a null one taken out, named by key; an empty map for a null one.</summary>
    protected static Dictionary<int, T> MendRows<T>(Dictionary<int, T>? rows, string listName, string rowName, List<string> problems) where T : class
    {
        if (rows == null)
        {
            problems.Add($"its {listName} list is null; it stays empty");
            return new Dictionary<int, T>();
        }
        foreach (var (key, row) in rows)
        {
            if (row != null) continue;
            problems.Add($"{rowName} {key} is null; it is left out");
            rows.Remove(key);
        }
        return rows;
    }

    /// <summary>The list with its null entries taken out; an empty list for a null one.</summary>
    protected static List<T> MendList<T>(List<T>? list, string what, List<string> problems) where T : class
    {
        if (list == null)
        {
            problems.Add($"{what} are null; there are none");
            return new List<T>();
        }
        var removed = list.RemoveAll(static item => item == null);
        if (removed > 0) problems.Add($"{what} hold {removed} null entries; they are left out");
        return list;
    }
}
