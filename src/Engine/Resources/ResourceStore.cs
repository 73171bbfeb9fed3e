using Engine.Core;

namespace Engine.Resources;

/// <summary>
/// The resources of one world: templates registered by path, and text data files found by
/// path under <see cref="DataRoot"/> (or registered in memory, which comes first). A path
/// that names nothing answers null and is logged.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>A data path names its file with or without one of these extensions.</summary>
    private static readonly string[] DataExtensions = ["", ".json", ".txt"];

    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>The folder of shipped data files; by default "Resources" next to the binaries.</summary>
    public string DataRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public Template Register(string path, Func<GameObject> builder)
    {
        var template = new Template(path, builder);
        Register(template);
        return template;
    }

    public void Register(Template template)
    {
        if (!templates.TryAdd(template.Path, template))
            throw new InvalidOperationException($"A template is already registered at '{template.Path}'.");
    }

    /// <summary>True when a template is registered at the path; asks without logging.</summary>
    public bool Contains(string path) => templates.ContainsKey(path);

    public Template? Load(string path)
    {
        if (templates.TryGetValue(path, out var template)) return template;
        EngineLog.Warning($"No template is registered at '{path}'.");
        return null;
    }

    /// <summary>A fresh tree of the template at the path, or null (logged) when there is none.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null) => Load(path)?.Instantiate(parent);

    public void RegisterText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        texts[path] = text;
    }

    /// <summary>The text of the data file at the path, or null (logged) when it is missing or unreadable.</summary>
    public string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var text)) return text;
        var file = FindDataFile(path);
        if (file == null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Data file {file} could not be read: {e.Message}");
            return null;
        }
    }

    private string? FindDataFile(string path)
    {
        var root = Path.GetFullPath(DataRoot);
        var rootPrefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        // A data path is relative and stays inside the root; anything else is refused, not resolved.
        if (path.Length == 0 || Path.IsPathRooted(path))
        {
            EngineLog.Warning($"Data path '{path}' is not a relative path under {root}.");
            return null;
        }
        var candidate = Path.GetFullPath(Path.Combine(root, path));
        if (!candidate.StartsWith(rootPrefix, StringComparison.Ordinal))
        {
            EngineLog.Warning($"Data path '{path}' leads outside {root}.");
            return null;
        }
        foreach (var extension in DataExtensions)
            if (File.Exists(candidate + extension)) return candidate + extension;
        EngineLog.Warning($"No data file '{path}' under {root}.");
        return null;
    }
}
