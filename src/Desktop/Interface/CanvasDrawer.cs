/*
 * Each frame `Draw` walks the world's canvases in the order given, gathers each one's graphics
 * into one reused list and hands every graphic to the painter for its type. Images are turned into
 * polygons here, in a shared point buffer that is sent on before the next image overwrites it. The
 * sprite atlas paints its textures while this object is being constructed, so raylib's window must
 * be open by then.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Desktop.Interface;

/// <summary>
/// Draws the interface over the scene: canvases in sorting order, each one's graphics back to
/// front. Images are (rounded) rects of colour or painted sprites, cut by their fill; labels go
/// to the <see cref="TextDrawer"/>, figure views to the <see cref="FigureViewDrawer"/>.
/// Everything carries the opacity of the groups above it.
/// </summary>
public sealed class CanvasDrawer : IDisposable
{
    private readonly List<Graphic> graphics = new();
    private readonly Vector2[] points = new Vector2[Polygons.MaxPoints];
    /// <summary>
    /// Names already warned about, so a missing sprite is logged once and not every frame.
    /// </summary>
    private readonly HashSet<string> unknownSprites = new(StringComparer.Ordinal);
    private readonly SpriteAtlas sprites = new();
    private readonly FanPainter painter = new();
    private readonly TextDrawer texts;
    private readonly FigureViewDrawer figureViews = new();

    private readonly FontSet fonts;

    public CanvasDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        texts = new TextDrawer(fonts);
    }

    public void Draw(World world)
    {
        var canvases = world.Canvases;
        if (canvases.Count == 0) return;
        float screenHeight = world.Screen.height;
        // Batched triangles are drawn with the render state in force at the flush, so earlier work
        // must go out before culling is switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var c = 0; c < canvases.Count; c++)
        {
            graphics.Clear();
            canvases[c].CollectGraphics(graphics);
            for (var i = 0; i < graphics.Count; i++)
            {
                switch (graphics[i])
                {
                    case Image image:
                        // Consecutive labels share an open text state; it is closed before other
                        // drawing, which keeps the back-to-front order.
                        fonts.EndText();
                        DrawImage(image, screenHeight);
                        break;
                    case Text label: texts.Draw(label, screenHeight); break;
                    case FigureView view:
                        fonts.EndText();
                        figureViews.Draw(view, screenHeight, painter);
                        break;
                }
            }
        }
        // Drops the references, so the list keeps no graphic alive between frames.
        graphics.Clear();
        fonts.EndText();
        // Must come before culling returns, or the batched interface would be drawn with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        sprites.Dispose();
        figureViews.Dispose();
    }

    private void DrawImage(Image image, float screenHeight)
    {
        var grey = image.material.greyscale;
        var color = image.drawColor;
        if (grey) color = color.Greyscale();
        if (color.a <= 0f) return;
        var rt = image.rectTransform;
        var rect = rt.rect;
        if (rect.width <= 0f || rect.height <= 0f) return;
        var toScreen = rt.localToScreenMatrix;
        Texture2D? texture = null;
        if (image.sprite is { } sprite)
        {
            if (sprites.TryGet(sprite.name, grey, out var painted)) texture = painted;
            else if (unknownSprites.Add(sprite.name)) EngineLog.Warning($"No picture named '{sprite.name}'; {image.name} shows a plain rect.");
        }

        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            if (image.fillAmount <= 0f) return;
            var (start, sweep) = image.GetRadialFill();
            var n = Polygons.Pie(rect, start, sweep, points);
            painter.Fan(points.AsSpan(0, n), toScreen, screenHeight, color, texture, rect);
            return;
        }
        var shown = image.GetLinearFillRect();
        if (shown.width <= 0f || shown.height <= 0f) return;
        // Only a plain rect is rounded, including one whose sprite was not found; a painted sprite
        // brings its own outline.
        var radius = texture == null ? image.cornerRadius : 0f;
        var count = Polygons.RoundedRect(shown, radius, points);
        // Texture coordinates come from the full rect, so a fill cuts the picture without
        // squeezing it: showing the left 50 of 100 units maps u from 0 to 0.5.
        painter.Outline(points.AsSpan(0, count), shown.center, toScreen, screenHeight, color, texture, rect);
    }
}
