namespace Desktop.Interface;

/// <summary>
/// The lines of multi-line texts, split once per distinct text and kept, so drawing a text
/// every frame allocates nothing. The cache forgets everything when it grows large.
/// </summary>
public sealed class LineCache
{
    private const int MaxTexts = 512;

    private readonly Dictionary<string, string[]> lines = new(StringComparer.Ordinal);

    public string[] Get(string text)
    {
        if (lines.TryGetValue(text, out var split)) return split;
        if (lines.Count >= MaxTexts) lines.Clear();
        split = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        lines[text] = split;
        return split;
    }
}
