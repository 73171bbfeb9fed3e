/*
 * Reads JSON text from the Resources folder beside the program, draws random whole numbers, and
 * keeps settings in memory only, so they end with the process.
 */
namespace Game;

// Temporary stand-in for engine pieces still on their way; removed at the merge.
internal static class EngineShim
{
    public static readonly ShimSettings Settings = new();
    public static string? LoadText(string path)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Resources", path + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
    /// <summary>
    /// The upper bound is exclusive: Range(0, 3) gives 0, 1 or 2, and Range(3, 3) gives 3.
    /// </summary>
    public static int Range(int min, int max) => max <= min ? min : Random.Shared.Next(min, max);
}

internal sealed class ShimSettings
{
    private readonly Dictionary<string, object> values = new();
    public bool HasKey(string key) => values.ContainsKey(key);
    /// <summary>
    /// A value of another type counts as missing: after SetInt, this returns d.
    /// </summary>
    public string GetString(string key, string d = "") => values.GetValueOrDefault(key) is string s ? s : d;
    public int GetInt(string key, int d = 0) => values.GetValueOrDefault(key) is int i ? i : d;
    public void SetString(string key, string v) => values[key] = v;
    public void SetInt(string key, int v) => values[key] = v;
    public bool Save() => true;
    public void Clear() => values.Clear();
}
