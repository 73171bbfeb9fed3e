using System.Numerics;
using Engine.Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The fonts text is drawn with: DejaVu Sans (regular and bold), the copy next to the
/// executable first, else one installed (<see cref="FontFiles"/>); without any, raylib's own
/// font. Each face is one distance-field atlas (<see cref="DistanceFieldFont"/>) that the
/// text shader draws at every size, its outline in the same draw. Where the shader cannot be
/// made, each face is one coverage atlas at <see cref="BaseSize"/> instead, and outlines are
/// the text drawn around its place (<see cref="TextOutline"/>), as with raylib's own font.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The size glyphs are rasterised and measured at.</summary>
    public const int BaseSize = 72;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly TextShader? shader;
    private readonly Face regular;
    private readonly Face bold;

    public FontSet()
    {
        shader = TextShader.Load();
        var folders = FontFiles.Folders(AppContext.BaseDirectory, SystemLookups.Current);
        var codepoints = Codepoints();
        if (shader == null)
        {
            regular = Face.Coverage(RegularFile, folders, codepoints);
            bold = Face.Coverage(BoldFile, folders, codepoints);
            return;
        }
        // The two faces' fields are made side by side; only their textures need this thread.
        var regularField = Task.Run(() => Face.Rasterised(RegularFile, folders, codepoints));
        var boldField = Face.Rasterised(BoldFile, folders, codepoints);
        regular = Face.Uploaded(regularField.Result);
        bold = Face.Uploaded(boldField);
    }

    public Font Regular => regular.Font;

    public Font Bold => bold.Font;

    /// <summary>True when a TrueType font was found; otherwise both fonts are raylib's own.</summary>
    public bool IsTrueType => regular.Path != null || bold.Path != null;

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>The size of a text's block in a face, as raylib measures it.</summary>
    public Vector2 Measure(bool bold, string text, float size, float spacing) => (bold ? this.bold : regular).Layout.Measure(text, size, spacing);

    /// <summary>
    /// Space between letters at a drawn size: the same share of the size at every size
    /// (raylib's own small font keeps its wider share).
    /// </summary>
    public static float Spacing(Font font, float size) => font.BaseSize > 0 ? size / Math.Min(font.BaseSize, BaseSize) * 0.5f : 1f;

    /// <summary>
    /// Draws text whose top-left corner is at the position, turned by degrees about it, with an
    /// outline of this many pixels under it (none at 0). Call <see cref="EndText"/> before
    /// drawing anything else.
    /// </summary>
    public void Draw(bool bold, string text, Vector2 position, float size, float spacing, float degrees, Raylib_cs.Color fill, float outline, Raylib_cs.Color outlineColor)
    {
        var face = bold ? this.bold : regular;
        if (face.IsField && shader != null)
        {
            shader.Draw(face.Layout, text, position, size, spacing, degrees, fill, outline, outlineColor);
            return;
        }
        if (outline > 0f && outlineColor.A > 0) TextOutline.Draw(face.Font, text, position, size, spacing, outline, outlineColor, degrees);
        Raylib.DrawTextPro(face.Font, text, position, Vector2.Zero, degrees, size, spacing, fill);
    }

    /// <summary>Finishes the text drawn since the last call, so what is drawn next is drawn as itself.</summary>
    public void EndText() => shader?.End();

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        shader?.Dispose();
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

    /// <summary>
    /// The font as raylib's own loading makes it (glyphs rasterised at the size, packed with a
    /// padding of 4), its atlas kept as one channel of coverage where raylib keeps two (white
    /// and coverage), read back as white and coverage by the texture's swizzle where the
    /// system allows it, and shrunk through mipmaps.
    /// </summary>
    private static unsafe Font? LoadCoverage(string path, int[] codepoints)
    {
        if (!FontFileCheck.IsWhole(path)) return null;
        var made = CoverageSwizzle.Available ? SwizzledCoverage(path, codepoints) : Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (made is not { } font || !(bool)Raylib.IsFontValid(font) || font.GlyphCount == 0) return null;
        // raylib keeps a copy of every glyph for drawing text into images, which the game never does.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    private static unsafe Font? SwizzledCoverage(string path, int[] codepoints)
    {
        const int Padding = 4;
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null) return null;
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints) glyphs = Raylib.LoadFontData(data, dataSize, BaseSize, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        var pixels = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var grayAlpha = (byte*)atlas.Data;
        for (var i = 0; i < pixels; i++) coverage[i] = grayAlpha[i * 2 + 1];
        Raylib.UnloadImage(atlas);
        var image = new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id != 0) CoverageSwizzle.Apply(texture.Id);
        return new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>One font file's atlas; raylib's own font when there is no file.</summary>
    private sealed class Face : IDisposable
    {
        private readonly Font? loaded;

        private Face(string? path, Font? loaded, bool isField)
        {
            Path = path;
            this.loaded = loaded;
            IsField = isField;
            Layout = new GlyphLayout(Font);
        }

        /// <summary>The first installed file that loads as a font, as coverage; raylib's own font when none does.</summary>
        public static Face Coverage(string fileName, IReadOnlyList<string> folders, int[] codepoints)
        {
            foreach (var path in FontFiles.Candidates(fileName, folders))
                if (LoadCoverage(path, codepoints) is { } font) return new Face(path, font, false);
            return new Face(null, null, false);
        }

        /// <summary>The first installed file that reads as a font, as a distance field still in memory; any thread may make it.</summary>
        public static (string path, Font font, Image atlas)? Rasterised(string fileName, IReadOnlyList<string> folders, int[] codepoints)
        {
            foreach (var path in FontFiles.Candidates(fileName, folders))
                if (DistanceFieldFont.Rasterise(path, codepoints) is var (font, atlas)) return (path, font, atlas);
            return null;
        }

        /// <summary>The rasterised face with its texture made; raylib's own font when there was none or the texture could not be made.</summary>
        public static Face Uploaded((string path, Font font, Image atlas)? rasterised)
        {
            if (rasterised is var (path, font, atlas) && DistanceFieldFont.Upload(font, atlas) is { } uploaded) return new Face(path, uploaded, true);
            return new Face(null, null, false);
        }

        public string? Path { get; }

        public bool IsField { get; }

        public GlyphLayout Layout { get; }

        public Font Font => loaded ?? Raylib.GetFontDefault();

        public void Dispose()
        {
            if (loaded is { } font) Raylib.UnloadFont(font);
        }
    }
}
