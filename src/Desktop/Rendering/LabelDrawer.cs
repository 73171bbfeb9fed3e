using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws world labels flat on the screen at their projected points, so they stay upright and
/// crisp at any camera angle. Points behind the camera are skipped.
/// </summary>
public sealed class LabelDrawer
{
    /// <summary>Capital letters of DejaVu Sans are this share of the font size.</summary>
    public const float CapHeightShare = 0.73f;

    /// <summary>Labels whose capital letters would be smaller than this many pixels are not drawn.</summary>
    public const float MinPixels = 4f;

    private readonly FontSet fonts;

    public LabelDrawer(FontSet fonts) => this.fonts = fonts;

    /// <summary>How wide a label's outline is at a font size in pixels: a sixteenth of it, at least a pixel.</summary>
    public static float OutlineWidth(float size) => MathF.Max(1f, size / 16f);

    public void Draw(RenderList<WorldLabel> labels, Engine.Rendering.Camera camera)
    {
        var screenHeight = camera.pixelHeight;
        foreach (var label in labels)
        {
            var text = label.text;
            if (text.Length == 0 || label.color.a <= 0f) continue;
            var point = camera.WorldToScreenPoint(label.transform.position);
            if (!(point.Z > camera.nearClipPlane) || !float.IsFinite(point.X) || !float.IsFinite(point.Y)) continue;
            var letterPixels = label.height / (2f * camera.HalfHeightAt(point.Z)) * screenHeight;
            if (!(letterPixels >= MinPixels)) continue;
            var size = letterPixels / CapHeightShare;
            var font = fonts.Get(label.bold);
            var spacing = FontSet.Spacing(font, size);
            var extent = fonts.Measure(label.bold, text, size, spacing);
            var centre = new Vector2(point.X, screenHeight - point.Y);
            if (centre.X + extent.X < 0f || centre.X - extent.X > camera.pixelWidth || centre.Y + extent.Y < 0f || centre.Y - extent.Y > screenHeight) continue;
            var corner = centre - extent * 0.5f;
            var outline = label.outlineColor.a > 0f ? OutlineWidth(size) : 0f;
            fonts.Draw(label.bold, text, corner, size, spacing, 0f, ToRaylib.Color(label.color), outline, ToRaylib.Color(label.outlineColor));
        }
        fonts.EndText();
    }
}
