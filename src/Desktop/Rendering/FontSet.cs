using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The fonts text is drawn with: DejaVu Sans (regular and bold) when installed, loaded large
/// with mipmaps so it stays crisp when drawn small, else raylib's own font.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BaseSize = 72;

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
    ];

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontSet()
    {
        var codepoints = Codepoints();
        (Regular, ownsRegular) = Load("DejaVuSans.ttf", codepoints);
        (Bold, ownsBold) = Load("DejaVuSans-Bold.ttf", codepoints);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>True when a TrueType font was found; otherwise both fonts are raylib's own.</summary>
    public bool IsTrueType => ownsRegular || ownsBold;

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>Space between letters at a drawn size.</summary>
    public static float Spacing(Font font, float size) => font.BaseSize > 0 ? size / font.BaseSize * 0.5f : 1f;

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }

    /// <summary>Printable ASCII, Latin-1 letters and the signs the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        int[] signs = ['×', '–', '—', '‘', '’', '“', '”', '•', '…', '€', '←', '↑', '→', '↓', '★', '☆', '✓', '✔', '✕', '♥', '♪', '∞', '≥', '≤'];
        list.AddRange(signs);
        return list.ToArray();
    }

    private static unsafe (Font font, bool owned) Load(string fileName, int[] codepoints)
    {
        foreach (var folder in Folders)
        {
            var path = Path.Combine(folder, fileName);
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!(bool)Raylib.IsFontValid(font) || font.GlyphCount == 0) continue;
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            return (font, true);
        }
        return (Raylib.GetFontDefault(), false);
    }
}
