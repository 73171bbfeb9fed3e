/*
 * Checks GlyphLayout against raylib's own text measuring and glyph data, using a distance field
 * font rasterised from the bold face. The constructor builds the font and its atlas in memory
 * without uploading a texture, and Dispose frees them after each test. Measure is compared
 * directly with MeasureTextEx; Write sends its quads to a collecting sink, where their atlas
 * cells, sizes, positions and rotation are examined.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Platform;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

public sealed unsafe class GlyphLayoutTests : IDisposable
{
    private readonly Font font;
    private readonly Image atlas;
    private readonly GlyphLayout layout;

    public GlyphLayoutTests()
    {
        // First throws when no bold face is found, so a missing font fails the tests instead of
        // skipping them.
        var path = FontFiles.Candidates(FontSet.BoldFile, FontFiles.Folders(AppContext.BaseDirectory, SystemLookups.Current)).First();
        (font, atlas) = DistanceFieldFont.Rasterise(path, FontSet.Codepoints()) ?? throw new InvalidOperationException("The bold face did not rasterise.");
        // Laid out as the uploaded font is: the texture's size is the atlas's.
        font.Texture = new Texture2D { Width = atlas.Width, Height = atlas.Height };
        layout = new GlyphLayout(font);
    }

    /// <summary>
    /// The texture holds only a size and was not uploaded, so the native memory is released piece
    /// by piece: the atlas image, the glyph data and the glyph rectangles.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    /// <summary>
    /// The texts cover line breaks, a tab, an empty line, a lone space, characters outside ASCII
    /// and one that needs two UTF-16 units, each with its size and spacing.
    /// </summary>
    public static TheoryData<string, float, float> Texts => new()
    {
        { "66", 41.3f, 0.29f },
        { "+30", 150f, 1.04f },
        { "x2", 7.77f, 0.05f },
        { "TAP TO PLAY", 23.5f, 0.16f },
        { "Level 12\nCoins\t×3", 31f, 0.21f },
        { "a\n\nlonger second line", 18f, 0.125f },
        { "café – 1 000 €", 64.2f, 0.45f },
        { "snow ☃ and 😀", 20f, 0.14f },
        { " ", 12f, 0.08f },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextMeasuresExactlyAsRaylibMeasuresIt(string text, float size, float spacing)
    {
        // There is no tolerance here, so even a different order of float additions in Measure can
        // fail this.
        Assert.Equal(Raylib.MeasureTextEx(font, text, size, spacing), layout.Measure(text, size, spacing));
    }

    [Fact]
    public void AnEmptyTextMeasuresNothing() => Assert.Equal(Vector2.Zero, layout.Measure("", 30f, 1f));

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachDrawnLetterGetsItsGlyphsWholeCellAtTheSizeAndTheQuadsRunOnAsTheTextIsMeasured(string text, float size, float spacing)
    {
        var at = new Vector2(13.25f, 70.5f);
        var quads = Quads(text, at, size, spacing, 0f);
        // Spaces, tabs and line breaks advance the pen but give no quad. Characters the font lacks
        // do count, since they are drawn as a question mark.
        var drawn = Codepoints(text).Where(c => c is not (' ' or '\t' or '\n')).ToArray();
        Assert.Equal(drawn.Length, quads.Count);
        var scale = size / font.BaseSize;
        var pad = font.GlyphPadding;
        for (var i = 0; i < drawn.Length; i++)
        {
            var rec = Raylib.GetGlyphAtlasRec(font, drawn[i]);
            var q = quads[i];
            // Texture coordinates are fractions of the atlas; multiplied by its size they are
            // pixels. The cell reaches the padding beyond the glyph's rectangle on each side,
            // because the distance field spreads into it.
            AssertNear(new Vector2(rec.X - pad, rec.Y - pad), q.UvMin * Atlas, 1e-3f);
            AssertNear(new Vector2(rec.X + rec.Width + pad, rec.Y + rec.Height + pad), q.UvMax * Atlas, 1e-3f);
            var cell = new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad) * scale;
            AssertNear(cell, q.BottomRight - q.TopLeft, 1e-3f);
            Assert.Equal(q.TopLeft.X, q.BottomLeft.X);
            Assert.Equal(q.TopLeft.Y, q.TopRight.Y);
        }
        // Each line's last glyph ends where the measure of the line up to it says, less what
        // the glyph's box leaves of its advance.
        var lines = text.Split('\n');
        var quad = 0;
        for (var l = 0; l < lines.Length; l++)
        {
            var letters = Codepoints(lines[l]).Where(c => c is not (' ' or '\t')).ToArray();
            if (letters.Length == 0) continue;
            quad += letters.Length;
            var last = quads[quad - 1];
            // Cuts the line just after its last visible letter, so trailing blanks do not count.
            // The letter's length is added because it may take two UTF-16 units.
            var upTo = lines[l][..(lines[l].LastIndexOf(char.ConvertFromUtf32(letters[^1]), StringComparison.Ordinal) + char.ConvertFromUtf32(letters[^1]).Length)];
            var glyph = Raylib.GetGlyphInfo(font, letters[^1]);
            var rec = Raylib.GetGlyphAtlasRec(font, letters[^1]);
            // Raylib falls back to the rectangle's width plus the offset when a glyph has no
            // advance of its own.
            var advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;
            // The measure ends at the full advance, but the quad ends at offset + width + padding.
            // With advance 20, offset 1, width 16 and padding 2, the quad stops 1 unit short,
            // times the scale.
            var expectedRight = at.X + Raylib.MeasureTextEx(font, upTo, size, spacing).X - (advance - glyph.OffsetX - rec.Width - pad) * scale;
            Assert.InRange(last.TopRight.X, expectedRight - 1e-2f, expectedRight + 1e-2f);
            var expectedTop = at.Y + l * (size + GlyphLayout.LineSpacing) + (glyph.OffsetY - pad) * scale;
            Assert.InRange(last.TopRight.Y, expectedTop - 1e-3f, expectedTop + 1e-3f);
        }
    }

    [Fact]
    public void ACodepointTheFontLacksIsDrawnAsItsQuestionMark()
    {
        var lacking = Quads("☃", Vector2.Zero, 40f, 0.3f, 0f);
        var question = Quads("?", Vector2.Zero, 40f, 0.3f, 0f);
        Assert.Equal(question, lacking);
        Assert.Equal(layout.Index('?'), layout.Index(0x2603));
        // Guards against an Index that gives the same answer for everything, which would satisfy
        // the line above.
        Assert.NotEqual(layout.Index('?'), layout.Index('A'));
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-75f)]
    [InlineData(180f)]
    public void TurnedTextIsTheSameQuadsTurnedAboutItsCorner(float degrees)
    {
        var at = new Vector2(200f, 150f);
        var flat = Quads("Gold 250", at, 36f, 0.25f, 0f);
        var turned = Quads("Gold 250", at, 36f, 0.25f, degrees);
        Assert.Equal(flat.Count, turned.Count);
        // CreateRotation takes radians and turns about the text's position, not about the origin
        // or each letter's own corner.
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, at);
        for (var i = 0; i < flat.Count; i++)
        {
            AssertNear(Vector2.Transform(flat[i].TopLeft, turn), turned[i].TopLeft, 1e-3f);
            AssertNear(Vector2.Transform(flat[i].BottomRight, turn), turned[i].BottomRight, 1e-3f);
            // Turning moves the corners only; the part of the atlas each quad shows must stay
            // exactly the same.
            Assert.Equal(flat[i].UvMin, turned[i].UvMin);
            Assert.Equal(flat[i].UvMax, turned[i].UvMax);
        }
    }

    private Vector2 Atlas => new(atlas.Width, atlas.Height);

    private List<GlyphQuad> Quads(string text, Vector2 at, float size, float spacing, float degrees)
    {
        // The sink is a struct, but its list is a reference, so quads added through any copy end
        // up in the same list.
        var sink = new Collected(new List<GlyphQuad>());
        layout.Write(text, at, size, spacing, degrees, ref sink);
        return sink.Quads;
    }

    /// <summary>
    /// Runes join surrogate pairs, so an emoji counts as one codepoint, as it does for the font.
    /// </summary>
    private static int[] Codepoints(string text) => text.EnumerateRunes().Select(r => r.Value).ToArray();

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{actual} instead of {expected}");

    private readonly struct Collected(List<GlyphQuad> quads) : IGlyphSink
    {
        public List<GlyphQuad> Quads { get; } = quads;

        public void Add(in GlyphQuad quad) => Quads.Add(quad);
    }
}
