using Engine.Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The fonts text is drawn with: DejaVu Sans (regular and bold), the copy next to the
/// executable first, else one installed (<see cref="FontFiles"/>), loaded large with mipmaps so
/// it stays crisp when drawn small; without any, raylib's own font.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BaseSize = 72;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontSet()
    {
        var folders = FontFiles.Folders(AppContext.BaseDirectory, SystemLookups.Current);
        var codepoints = Codepoints();
        (Regular, ownsRegular) = Load(RegularFile, folders, codepoints);
        (Bold, ownsBold) = Load(BoldFile, folders, codepoints);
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

    private static unsafe (Font font, bool owned) Load(string fileName, IReadOnlyList<string> folders, int[] codepoints)
    {
        foreach (var path in FontFiles.Candidates(fileName, folders))
        {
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
