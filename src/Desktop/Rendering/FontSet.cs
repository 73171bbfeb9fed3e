using Engine.Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The fonts text is drawn with: DejaVu Sans (regular and bold), the copy next to the
/// executable first, else one installed (<see cref="FontFiles"/>); without any, raylib's own
/// font. Each is rasterised at a few sizes, the larger ones the first time text is shown
/// that large, and text takes the smallest that is at least as large as it is shown, so it is
/// shrunk (with mipmaps) but never blown up and blurred; text larger than the largest takes the largest.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BaseSize = 72;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] sizes = [BaseSize, 2 * BaseSize, 3 * BaseSize];

    private readonly int[] codepoints = Codepoints();
    private readonly Face regular;
    private readonly Face bold;

    public FontSet()
    {
        var folders = FontFiles.Folders(AppContext.BaseDirectory, SystemLookups.Current);
        regular = Face.Find(RegularFile, folders, codepoints);
        bold = Face.Find(BoldFile, folders, codepoints);
    }

    public Font Regular => regular.At(0);

    public Font Bold => bold.At(0);

    /// <summary>True when a TrueType font was found; otherwise both fonts are raylib's own.</summary>
    public bool IsTrueType => regular.Path != null || bold.Path != null;

    /// <summary>The sizes fonts are rasterised at, smallest first; the first is loaded at once.</summary>
    public static IReadOnlyList<int> Sizes => sizes;

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>The font to draw text that covers this many screen pixels per line.</summary>
    public Font Get(bool bold, float shownPixels) => (bold ? this.bold : regular).At(SizeIndex(shownPixels));

    /// <summary>Which of <see cref="Sizes"/> text shown this large is drawn from.</summary>
    public static int SizeIndex(float shownPixels)
    {
        for (var i = 0; i < sizes.Length - 1; i++)
            if (!(shownPixels > sizes[i])) return i;
        return sizes.Length - 1;
    }

    /// <summary>
    /// Space between letters at a drawn size: the same share of the size whichever rasterised
    /// size draws it (raylib's own small font keeps its wider share).
    /// </summary>
    public static float Spacing(Font font, float size) => font.BaseSize > 0 ? size / Math.Min(font.BaseSize, BaseSize) * 0.5f : 1f;

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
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

    private static Font? Load(string path, int size, int[] codepoints)
    {
        var made = CoverageSwizzle.Available ? LoadCoverage(path, size, codepoints) : Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (made is not { } font || !(bool)Raylib.IsFontValid(font) || font.GlyphCount == 0) return null;
        DropGlyphImages(font);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>
    /// The font as raylib's own loading makes it (glyphs rasterised at the size, packed with a
    /// padding of 4), but its atlas kept as one channel of coverage where raylib keeps two
    /// (white and coverage), read back as white and coverage by the texture's swizzle: the same
    /// text at half the texture memory, and the largest atlas never held twice at once.
    /// </summary>
    private static unsafe Font? LoadCoverage(string path, int size, int[] codepoints)
    {
        const int Padding = 4;
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null) return null;
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints) glyphs = Raylib.LoadFontData(data, dataSize, size, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        var pixels = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var grayAlpha = (byte*)atlas.Data;
        for (var i = 0; i < pixels; i++) coverage[i] = grayAlpha[i * 2 + 1];
        Raylib.UnloadImage(atlas);
        var image = new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id != 0) CoverageSwizzle.Apply(texture.Id);
        return new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>
    /// raylib keeps a copy of every glyph in memory for drawing text into images, which the
    /// game never does; text is drawn from the texture. Unloading the font later frees nothing twice.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    /// <summary>One font file at each of the sizes, loaded as they are first asked for; raylib's own font when there is no file.</summary>
    private sealed class Face : IDisposable
    {
        private readonly int[] codepoints;
        private readonly Font?[] loaded = new Font?[sizes.Length];

        private Face(string? path, Font? first, int[] codepoints)
        {
            Path = path;
            this.codepoints = codepoints;
            loaded[0] = first;
        }

        /// <summary>The first installed file that loads as a font, at the first size; raylib's own font when none does.</summary>
        public static Face Find(string fileName, IReadOnlyList<string> folders, int[] codepoints)
        {
            foreach (var path in FontFiles.Candidates(fileName, folders))
                if (Load(path, sizes[0], codepoints) is { } font) return new Face(path, font, codepoints);
            return new Face(null, null, codepoints);
        }

        public string? Path { get; }

        public Font At(int index)
        {
            if (loaded[index] is { } font) return font;
            if (Path == null) return Raylib.GetFontDefault();
            // The first size is always loaded with a file; a larger one that fails to load
            // (out of texture memory) takes the next smaller one.
            var made = Load(Path, sizes[index], codepoints) ?? At(index - 1);
            loaded[index] = made;
            return made;
        }

        public void Dispose()
        {
            if (Path == null) return;
            // A size that failed to load holds the smaller one's font: unload each texture once.
            var unloaded = new HashSet<uint>();
            foreach (var font in loaded)
                if (font is { } f && unloaded.Add(f.Texture.Id)) Raylib.UnloadFont(f);
        }
    }
}
