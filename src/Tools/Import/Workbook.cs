/*
 * Checks that a file exists and ends in .xlsx, lists its sheet names once in Open, and then loads
 * a named sheet whole in Read. Both library calls run through Guard, so the read failures it lists
 * reach callers as ImportException.
 */
using System.IO.Compression;
using System.Xml;
using MiniExcelLibs;

namespace Tools.Import;

/// <summary>A spreadsheet workbook on disk, read one worksheet at a time.</summary>
public sealed class Workbook
{
    private readonly string path;
    private readonly HashSet<string> sheetNames;

    private Workbook(string path, IEnumerable<string> sheetNames)
    {
        this.path = path;
        this.sheetNames = new HashSet<string>(sheetNames, StringComparer.Ordinal);
    }

    public static Workbook Open(string path)
    {
        if (!File.Exists(path)) throw new ImportException($"Workbook not found: {path}");
        if (!path.EndsWith(".xlsx", StringComparison.OrdinalIgnoreCase))
            throw new ImportException($"{path} is not an .xlsx workbook.");
        return new Workbook(path, Guard(path, () => MiniExcel.GetSheetNames(path)));
    }

    /// <summary>The worksheet's rows; the first holds the column names.</summary>
    public Worksheet Read(string sheetName)
    {
        // The name set compares ordinally, so "Tips" does not match a sheet called "tips".
        if (!sheetNames.Contains(sheetName)) throw new ImportException($"The workbook {path} has no worksheet '{sheetName}'.");
        // MiniExcel's query is lazy and reads while it is enumerated, so the list must be filled
        // inside Guard; returned unread, its errors would surface outside the catch.
        var rows = Guard(path, () =>
        {
            var list = new List<IDictionary<string, object?>>();
            foreach (IDictionary<string, object?> row in MiniExcel.Query(path, useHeaderRow: false, sheetName: sheetName)) list.Add(row);
            return list;
        });
        return new Worksheet(sheetName, rows);
    }

    /// <summary>
    /// Exception types missing from the filter pass through unchanged.
    /// </summary>
    private static T Guard<T>(string path, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or XmlException or NotSupportedException or InvalidOperationException or UnauthorizedAccessException)
        {
            throw new ImportException($"{path} cannot be read as an .xlsx workbook: {e.Message}");
        }
    }
}
