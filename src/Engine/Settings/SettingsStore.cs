using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Engine.Settings;

/// <summary>
/// String, int and float values by key, kept in one JSON file in the data folder. The file is
/// read once when the store is made and written only by <see cref="Save"/>, atomically. A
/// file that cannot be read is moved aside (settings.json.damaged-TIMESTAMP) and the store
/// starts empty; a save that fails reports false and the game runs on.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        // The file is read by people and this store, never embedded in a page: keep quotes and
        // non-ASCII text as they are instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
    };

    /// <summary>Each value is a string, an int or a float; one key holds one value.</summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Set when an unreadable file could not be moved aside: saving would overwrite it.</summary>
    private bool fileLeftInPlace;

    /// <summary>Opens the store in the given folder, or in the default data folder.</summary>
    public SettingsStore(string? dataDir = null)
    {
        Folder = DataFolder.Resolve(dataDir);
        FilePath = Path.Combine(Folder, FileName);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Why the file found at start-up could not be used, naming where it was kept; none when it was read or absent.</summary>
    public string? LoadProblem { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The string at the key, or the default when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key) is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key) is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.GetValueOrDefault(key) is float f ? f : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Writes every value to the file; false (and logged, naming the file) when it cannot.</summary>
    public bool Save()
    {
        if (fileLeftInPlace)
        {
            EngineLog.Warning($"Settings not saved: {FilePath} could not be read or moved aside, and is not overwritten.");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(ToDocument(), JsonOptions));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Settings not saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string problem;
        try
        {
            if (TryRead(File.ReadAllBytes(FilePath), out problem)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        values.Clear();
        KeepAside(problem);
    }

    private bool TryRead(byte[] content, out string problem)
    {
        SettingsDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<SettingsDocument>(content, JsonOptions);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        if (document == null)
        {
            problem = "the file holds null instead of an object";
            return false;
        }
        return TryAdd(document.strings, out problem) && TryAdd(document.ints, out problem) && TryAdd(document.floats, out problem);
    }

    private bool TryAdd<T>(Dictionary<string, T>? section, out string problem) where T : notnull
    {
        problem = "";
        if (section == null) return true;
        foreach (var (key, value) in section)
        {
            if (value is null)
            {
                problem = $"the key '{key}' has no value";
                return false;
            }
            if (!values.TryAdd(key, value))
            {
                problem = $"the key '{key}' appears in two sections";
                return false;
            }
        }
        return true;
    }

    private void KeepAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; Path.Exists(aside); n++) aside = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            LoadProblem = $"Settings file {FilePath} could not be read ({problem}); it is kept as {aside} and the settings start empty.";
            EngineLog.Warning(LoadProblem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A move that falls back to copying can fail after the copy: the file stays where
            // it is, so the copy goes, or every start would add one.
            if (File.Exists(FilePath)) TryDelete(aside);
            fileLeftInPlace = true;
            LoadProblem = $"Settings file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); it is left as it is and the settings start empty.";
            EngineLog.Warning(LoadProblem);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"A partial copy {path} could not be removed: {e.Message}");
        }
    }

    private SettingsDocument ToDocument()
    {
        var document = new SettingsDocument { strings = new(), ints = new(), floats = new() };
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case string s: document.strings[key] = s; break;
                case int i: document.ints[key] = i; break;
                case float f: document.floats[key] = f; break;
            }
        }
        return document;
    }
}
