using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A font file's glyphs as one atlas of distances to their outlines: rasterised once as
/// coverage at <see cref="FontSet.BaseSize"/>, each glyph's cell (the glyph and a margin as
/// wide as the outside spread) turned into a distance field on a few threads, the cells
/// packed in shelves, tallest first. The text shader draws any size from it, outline included; the glyph
/// metrics are the coverage font's at that size, so text measures as it did.
/// </summary>
public static unsafe class DistanceFieldFont
{
    /// <summary>How deep inside a glyph the field tells distances apart, in atlas pixels.</summary>
    public const float Inside = 7f;

    /// <summary>How far outside a glyph the field reaches, in atlas pixels: the widest outline it can draw.</summary>
    public const float Outside = 15f;

    private const int AtlasWidth = 1024;

    // Glyphs are turned into fields on this many threads at once, each with its own scratch.
    private const int Workers = 4;

    /// <summary>The widest outline the field draws, as a share of the text's size.</summary>
    public static float OutlineReach => (Outside - 1f) / FontSet.BaseSize;

    /// <summary>
    /// The font's glyphs and their atlas, still in memory (<see cref="Upload"/> makes the
    /// texture); null when the file cannot be read or is not a whole font.
    /// </summary>
    public static (Font font, Image atlas)? Rasterise(string path, int[] codepoints)
    {
        if (!FontFileCheck.IsWhole(path)) return null;
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null) return null;
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints) glyphs = Raylib.LoadFontData(data, dataSize, FontSet.BaseSize, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return null;
        var count = codepoints.Length;
        var pad = NewField().Padding;
        var sizes = new (int w, int h)[count];
        for (var i = 0; i < count; i++) sizes[i] = Ink(glyphs[i].Image);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var height = Pack(sizes, pad, recs);
        var pixels = (byte*)Raylib.MemAlloc((uint)(AtlasWidth * height));
        new Span<byte>(pixels, AtlasWidth * height).Clear();
        // Cells never overlap, so each worker writes its own glyphs' part of the atlas.
        var at = ((nint)glyphs, (nint)recs, (nint)pixels);
        Parallel.For(0, Workers, worker => WriteFields(at, sizes, worker));
        var font = new Font { BaseSize = FontSet.BaseSize, GlyphCount = count, GlyphPadding = pad, Recs = recs, Glyphs = glyphs };
        var atlas = new Image { Data = pixels, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        return (font, atlas);
    }

    /// <summary>A transform with the font's spreads.</summary>
    public static DistanceField NewField() => new(Inside, Outside);

    /// <summary>Every Workers-th glyph's field from the worker's first, written into its cell; its image is freed.</summary>
    private static void WriteFields((nint glyphs, nint recs, nint pixels) at, (int w, int h)[] sizes, int worker)
    {
        var glyphs = (GlyphInfo*)at.glyphs;
        var recs = (Rectangle*)at.recs;
        var pixels = (byte*)at.pixels;
        var field = NewField();
        var pad = field.Padding;
        for (var i = worker; i < sizes.Length; i += Workers)
        {
            ref var image = ref glyphs[i].Image;
            var (w, h) = sizes[i];
            var cell = new Span<byte>(pixels + ((int)recs[i].Y - pad) * AtlasWidth + (int)recs[i].X - pad, ((h + 2 * pad - 1) * AtlasWidth) + w + 2 * pad);
            field.Write(new ReadOnlySpan<byte>(image.Data, w * h), w, h, w, cell, AtlasWidth);
            Raylib.UnloadImage(image);
            image = default;
        }
    }

    /// <summary>The font with its atlas as a texture, shrunk smoothly through mipmaps; the atlas in memory is freed.</summary>
    public static Font? Upload(Font font, Image atlas)
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>
    /// Places each glyph's cell (its image with the margin all round) in shelves across the
    /// atlas, tallest cells first; each rect is the glyph's own part of its cell. Returns the
    /// atlas height.
    /// </summary>
    private static int Pack((int w, int h)[] sizes, int pad, Rectangle* recs)
    {
        var order = new int[sizes.Length];
        var tallestFirst = new int[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            order[i] = i;
            tallestFirst[i] = -sizes[i].h;
        }
        Array.Sort(tallestFirst, order);
        int x = 0, top = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            var cellWidth = w + 2 * pad;
            if (x + cellWidth > AtlasWidth)
            {
                x = 0;
                top += shelf;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + pad, top + pad, w, h);
            x += cellWidth;
            shelf = Math.Max(shelf, h + 2 * pad);
        }
        return top + shelf;
    }

    /// <summary>
    /// The glyph image's size when it holds ink; a blank one (the space's image is a whole
    /// empty line) counts as none, so it takes only a margin's cell.
    /// </summary>
    private static (int w, int h) Ink(Image image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale) return (0, 0);
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        return bytes.IndexOfAnyExcept((byte)0) < 0 ? (0, 0) : (image.Width, image.Height);
    }
}
