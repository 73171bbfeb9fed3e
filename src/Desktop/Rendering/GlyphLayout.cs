using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One glyph's quad on the screen (corners in raylib's drawing order) and its part of the atlas.</summary>
public readonly record struct GlyphQuad(Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 UvMin, Vector2 UvMax);

/// <summary>Takes the quads of a text as they are laid out.</summary>
public interface IGlyphSink
{
    void Add(in GlyphQuad quad);
}

/// <summary>
/// A font's text laid out as raylib lays it out (its text drawing and measuring, to the same
/// float sums), but with the glyphs found through a table made once instead of a search per
/// letter, and each glyph's quad handed to a sink, so text can go straight into one batch.
/// Codepoints the font lacks are drawn as its '?', as raylib draws them.
/// </summary>
public sealed unsafe class GlyphLayout
{
    /// <summary>raylib's space between lines of one text, in pixels, on top of the font size.</summary>
    public const int LineSpacing = 2;

    private const int Question = '?';

    private readonly Font font;
    private readonly Dictionary<int, int> indexOf = new();
    private readonly int fallback;

    public GlyphLayout(Font font)
    {
        this.font = font;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            // raylib's search takes the first glyph of a codepoint.
            indexOf.TryAdd(value, i);
        }
        fallback = indexOf.TryGetValue(Question, out var question) ? question : 0;
    }

    public Font Font => font;

    /// <summary>The size of the text's block at a font size and letter spacing, as raylib's MeasureTextEx gives it.</summary>
    public Vector2 Measure(string text, float size, float spacing)
    {
        if (text.Length == 0) return Vector2.Zero;
        var widest = 0f;
        var width = 0f;
        var height = size;
        var letters = 0;
        var mostLetters = 0;
        for (var at = 0; at < text.Length;)
        {
            var codepoint = Next(text, ref at);
            letters++;
            if (codepoint != '\n')
            {
                var i = Index(codepoint);
                var glyph = font.Glyphs[i];
                if (glyph.AdvanceX > 0) width += glyph.AdvanceX;
                else width += font.Recs[i].Width + glyph.OffsetX;
            }
            else
            {
                if (widest < width) widest = width;
                letters = 0;
                width = 0f;
                height += size + LineSpacing;
            }
            if (mostLetters < letters) mostLetters = letters;
        }
        if (widest < width) widest = width;
        var scale = size / font.BaseSize;
        return new Vector2(widest * scale + (mostLetters - 1) * spacing, height);
    }

    /// <summary>
    /// Hands the sink each drawn glyph's quad of the text whose top-left corner is at the
    /// position, turned by degrees about it, as raylib's DrawTextPro places them; spaces and tabs get none.
    /// </summary>
    public void Write<TSink>(string text, Vector2 position, float size, float spacing, float degrees, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        var turned = degrees != 0f;
        var radians = Raylib.DEG2RAD * degrees;
        var sin = turned ? MathF.Sin(radians) : 0f;
        var cos = turned ? MathF.Cos(radians) : 1f;
        var scale = size / font.BaseSize;
        var pad = (float)font.GlyphPadding;
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        var offsetX = 0f;
        var offsetY = 0f;
        for (var at = 0; at < text.Length;)
        {
            var codepoint = Next(text, ref at);
            var i = Index(codepoint);
            if (codepoint == '\n')
            {
                offsetY += size + LineSpacing;
                offsetX = 0f;
                continue;
            }
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var x = offsetX + glyph.OffsetX * scale - pad * scale;
                var y = offsetY + glyph.OffsetY * scale - pad * scale;
                var w = (rec.Width + 2f * pad) * scale;
                var h = (rec.Height + 2f * pad) * scale;
                var u = rec.X - pad;
                var v = rec.Y - pad;
                var uw = rec.Width + 2f * pad;
                var vh = rec.Height + 2f * pad;
                sink.Add(new GlyphQuad(
                    Place(x, y, position, cos, sin, turned),
                    Place(x, y + h, position, cos, sin, turned),
                    Place(x + w, y + h, position, cos, sin, turned),
                    Place(x + w, y, position, cos, sin, turned),
                    new Vector2(u / atlasWidth, v / atlasHeight),
                    new Vector2((u + uw) / atlasWidth, (v + vh) / atlasHeight)));
            }
            if (glyph.AdvanceX == 0) offsetX += rec.Width * scale + spacing;
            else offsetX += glyph.AdvanceX * scale + spacing;
        }
    }

    /// <summary>The glyph raylib draws for a codepoint: its own, else the '?'.</summary>
    public int Index(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallback;

    // raylib turns a text's points by the matrix it pushes: turn, then move to the position.
    private static Vector2 Place(float x, float y, Vector2 position, float cos, float sin, bool turned)
        => turned ? new Vector2(cos * x + -sin * y + position.X, sin * x + cos * y + position.Y) : new Vector2(x + position.X, y + position.Y);

    /// <summary>The codepoint at a place in the text, moving past it; a lone surrogate reads as the replacement character.</summary>
    private static int Next(string text, ref int at)
    {
        Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var used);
        at += used;
        return rune.Value;
    }
}
