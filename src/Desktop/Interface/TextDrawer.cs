using System.Numerics;
using Desktop.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Interface;

/// <summary>
/// Draws interface labels: font size in canvas units turned into pixels, each line placed by
/// the alignment inside the rect, shrunk to fit when asked, outlined when asked, and turned
/// with the element.
/// </summary>
public sealed class TextDrawer
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeight = 1.15f;

    private readonly FontSet fonts;
    private readonly LineCache lineCache = new();

    public TextDrawer(FontSet fonts) => this.fonts = fonts;

    public void Draw(Text label, float screenHeight)
    {
        var text = label.text;
        if (text.Length == 0) return;
        var color = label.drawColor;
        if (color.a <= 0f) return;
        var rt = label.rectTransform;
        var rect = rt.rect;
        var scale = rt.screenScale;
        if (scale.X <= 0f || scale.Y <= 0f) return;
        var toScreen = rt.localToScreenMatrix;
        var lines = text.Contains('\n') ? lineCache.Get(text) : null;

        // Sizes below are in local units; pixels are local units times the screen scale.
        var size = label.fontSize;
        var font = fonts.Get(label.bold);
        var (width, height) = Measure(label.bold, font, text, lines, size, scale);
        if (label.bestFit && (width > rect.width || height > rect.height) && width > 0f && height > 0f)
        {
            var fit = MathF.Min(rect.width / width, rect.height / height);
            size = MathF.Max(label.minFontSize, size * fit);
            (width, height) = Measure(label.bold, font, text, lines, size, scale);
        }
        var pixels = size * scale.Y;
        var spacing = FontSet.Spacing(font, pixels);
        var (column, row) = Placement(label.alignment);
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + height * 0.5f,
            _ => rect.yMin + height,
        };
        var angle = -MathF.Atan2(toScreen.M12, toScreen.M11) * Engine.Core.EulerMath.Rad2Deg;
        var outline = label.outline && label.outlineColor.a > 0f ? label.outlineWidth * scale.Y : 0f;
        var ink = ToRaylib.Color(color);
        var outlineInk = ToRaylib.Color(label.outlineColor, color.a);
        var count = lines?.Length ?? 1;
        for (var i = 0; i < count; i++)
        {
            var line = lines == null ? text : lines[i];
            if (line.Length == 0) continue;
            var lineWidth = fonts.Measure(label.bold, line, pixels, spacing).X / scale.X;
            var left = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - lineWidth * 0.5f,
                _ => rect.xMax - lineWidth,
            };
            var lineTop = top - i * size * LineHeight;
            var anchor = Vector2.Transform(new Vector2(left, lineTop), toScreen);
            var position = new Vector2(anchor.X, screenHeight - anchor.Y);
            fonts.Draw(label.bold, line, position, pixels, spacing, angle, ink, outline, outlineInk);
        }
    }

    /// <summary>The text block's size in local units at a font size.</summary>
    private (float width, float height) Measure(bool bold, Font font, string text, string[]? lines, float size, Vector2 pixelsPerUnit)
    {
        var pixels = size * pixelsPerUnit.Y;
        var spacing = FontSet.Spacing(font, pixels);
        if (lines == null) return (fonts.Measure(bold, text, pixels, spacing).X / pixelsPerUnit.X, size);
        var widest = 0f;
        for (var i = 0; i < lines.Length; i++) widest = MathF.Max(widest, fonts.Measure(bold, lines[i], pixels, spacing).X);
        return (widest / pixelsPerUnit.X, size * (1f + (lines.Length - 1) * LineHeight));
    }

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 upper, 1 middle, 2 lower) of an alignment.</summary>
    private static (int column, int row) Placement(TextAlignment alignment) => ((int)alignment % 3, (int)alignment / 3);
}
