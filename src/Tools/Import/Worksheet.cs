namespace Tools.Import;

/// <summary>
/// One worksheet: the first row names the columns, every later row that is not blank is a
/// record. Columns are found by name, so their order is free.
/// </summary>
public sealed class Worksheet
{
    private readonly Dictionary<string, string> columnLetters = new(StringComparer.Ordinal);

    public Worksheet(string name, IReadOnlyList<IDictionary<string, object?>> rows)
    {
        Name = name;
        if (rows.Count == 0) return;
        foreach (var (letter, value) in rows[0])
        {
            var column = SheetRow.CellText(value).Trim();
            if (column.Length == 0) continue;
            if (!columnLetters.TryAdd(column, letter))
                throw new ImportException($"{name}, row 1: the column '{column}' appears twice ({columnLetters[column]} and {letter}).");
        }
        for (var i = 1; i < rows.Count; i++)
        {
            var row = new SheetRow(this, i + 1, rows[i]);
            if (!row.IsBlank) Records.Add(row);
        }
    }

    public string Name { get; }

    public List<SheetRow> Records { get; } = new();

    /// <summary>The letter of a named column; an import needs every column it reads.</summary>
    public string Letter(string column)
        => columnLetters.TryGetValue(column, out var letter)
            ? letter
            : throw new ImportException($"{Name}: there is no column '{column}' in row 1.");
}
