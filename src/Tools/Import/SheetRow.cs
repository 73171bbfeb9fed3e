using System.Globalization;
using Game.Foundation;

namespace Tools.Import;

/// <summary>
/// One record row, read by column name. Every reader stops the import with the worksheet, row
/// and column of a cell that does not parse.
/// </summary>
public sealed class SheetRow(Worksheet sheet, int number, IDictionary<string, object?> cells)
{
    public int Number { get; } = number;

    public bool IsBlank
    {
        get
        {
            foreach (var value in cells.Values)
                if (CellText(value).Trim().Length > 0) return false;
            return true;
        }
    }

    public bool IsEmpty(string column) => Text(column).Trim().Length == 0;

    public string Text(string column) => CellText(cells.TryGetValue(sheet.Letter(column), out var value) ? value : null);

    public int Int(string column)
    {
        var text = Text(column).Trim();
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fail(column, text, "is not a whole number");
    }

    public float Float(string column)
    {
        var text = Text(column).Trim();
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Fail(column, text, "is not a number");
    }

    public bool Bool(string column)
    {
        var text = Text(column).Trim();
        return bool.TryParse(text, out var value) ? value : throw Fail(column, text, "is neither True nor False");
    }

    public T Enum<T>(string column) where T : struct, System.Enum => ParseName<T>(column, Text(column).Trim());

    /// <summary>A colour "#RRGGBB", kept in upper case.</summary>
    public string Color(string column)
    {
        var text = Text(column).Trim();
        return text.Length == 7 && text[0] == '#' && Engine.Core.Color.TryParseHex(text, out _)
            ? text.ToUpperInvariant()
            : throw Fail(column, text, "is not a colour of the form #RRGGBB");
    }

    /// <summary>
    /// A list cell: "null" or an empty cell is an empty list; otherwise the brackets are
    /// dropped and the items split at ';'. Empty items are returned as empty texts.
    /// </summary>
    public string[] List(string column)
    {
        var text = Text(column).Trim();
        if (text.Length == 0 || text == StringKeys.@null) return [];
        text = text.Replace('[', ' ').Replace(']', ' ').Trim();
        var items = text.Split(';');
        for (var i = 0; i < items.Length; i++) items[i] = items[i].Trim();
        return items;
    }

    /// <summary>An enumeration value by its exact name; numbers are not names.</summary>
    public T ParseName<T>(string column, string name) where T : struct, System.Enum
    {
        foreach (var candidate in System.Enum.GetValues<T>())
            if (string.Equals(candidate.ToString(), name, StringComparison.Ordinal)) return candidate;
        throw Fail(column, name, $"is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    public ImportException Fail(string column, string text, string problem)
        => new($"{sheet.Name}, row {Number}, column {column} ({sheet.Letter(column)}): \"{text}\" {problem}.");

    internal static string CellText(object? value) => value switch
    {
        null => "",
        string s => s,
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
