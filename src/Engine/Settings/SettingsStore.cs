using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Core;

namespace Engine.Settings;

/// <summary>
/// String, int and float values by key, kept in one JSON file in the data folder. The file is
/// read once when the store is made and written only by <see cref="Save"/>, atomically. A
/// file that cannot be read is moved aside (settings.json.damaged-TIMESTAMP) and the store
/// starts empty; a file with some values that cannot be read keeps the others, and a copy of it
/// as it was goes aside. A save that fails reports false and the game runs on.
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
        TypeInfoResolver = SettingsJson.Default,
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
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(ToDocument(), TypeInfo<SettingsDocument>()));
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
        byte[] content;
        try
        {
            content = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(e.Message);
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content);
        }
        catch (JsonException e)
        {
            KeepAside(e.Message);
            return;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                KeepAside($"the file holds {Describe(root)} instead of an object");
                return;
            }
            var dropped = new List<string>();
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "strings": ReadSection<string>(section, dropped); break;
                    case "ints": ReadSection<int>(section, dropped); break;
                    case "floats": ReadSection<float>(section, dropped); break;
                    default: dropped.Add($"{section.Name} (not a section of this file)"); break;
                }
            }
            if (dropped.Count > 0) KeepCopyAside(dropped);
        }
    }

    /// <summary>Reads every value of the section that has the section's type; the others are named in dropped.</summary>
    private void ReadSection<T>(JsonProperty section, List<string> dropped) where T : notnull
    {
        if (section.Value.ValueKind == JsonValueKind.Null) return;
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"{section.Name} ({Describe(section.Value)} instead of an object)");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            var name = $"{section.Name}.{entry.Name}";
            T? value = default;
            var read = entry.Value.ValueKind != JsonValueKind.Null;
            try
            {
                if (read) value = entry.Value.Deserialize(TypeInfo<T>());
            }
            catch (JsonException)
            {
                read = false;
            }
            if (!read || value is null)
                dropped.Add($"{name} ({Describe(entry.Value)})");
            else if (!values.TryAdd(entry.Name, value))
                dropped.Add($"{name} (the key is already set above)");
        }
    }

    private static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)JsonOptions.GetTypeInfo(typeof(T));

    private static string Describe(JsonElement element)
    {
        var text = element.GetRawText();
        return text.Length <= 40 ? text : text[..37] + "...";
    }

    private void KeepAside(string problem)
    {
        var aside = AsideName();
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

    /// <summary>
    /// Some values could not be read: the file as it was is copied aside, and the values kept
    /// are written back at once. A file that cannot be copied is left alone, as a damaged one is.
    /// </summary>
    private void KeepCopyAside(List<string> dropped)
    {
        var aside = AsideName();
        var what = string.Join("; ", dropped);
        try
        {
            File.Copy(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(aside)) TryDelete(aside);
            fileLeftInPlace = true;
            LoadProblem = $"Settings file {FilePath} holds values that could not be read ({what}); they are left out, and the file could not be copied aside ({e.Message}), so it is left as it is.";
            EngineLog.Warning(LoadProblem);
            return;
        }
        LoadProblem = $"Settings file {FilePath} holds values that could not be read ({what}); they are left out and the rest is kept; the file as it was is kept as {aside}.";
        EngineLog.Warning(LoadProblem);
        Save();
    }

    private string AsideName()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; Path.Exists(aside); n++) aside = $"{FilePath}.damaged-{stamp}-{n}";
        return aside;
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
