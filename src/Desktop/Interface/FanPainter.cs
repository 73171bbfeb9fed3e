using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Interface;

/// <summary>
/// Sends a fan of triangles to raylib's batch: points in an element's local space, placed on
/// the screen by its local-to-screen matrix (y up) and flipped to raylib's y-down pixels.
/// Textured fans map the element's whole rect onto the texture. Triangles go in as quads with
/// the last corner doubled, as raylib's own shapes do: starting a triangle batch would drop the
/// texture.
/// </summary>
public sealed class FanPainter
{
    private readonly Texture2D white;
    private readonly Vector2 whiteTexel;

    public FanPainter()
    {
        white = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        whiteTexel = new Vector2((r.X + r.Width * 0.5f) / white.Width, (r.Y + r.Height * 0.5f) / white.Height);
    }

    /// <summary>A closed outline, drawn as a fan about the given centre.</summary>
    public void Outline(ReadOnlySpan<Vector2> outline, Vector2 centre, in Matrix3x2 toScreen, float screenHeight, Engine.Core.Color color, Texture2D? texture, Rect uvRect)
    {
        if (outline.Length < 2) return;
        Begin(texture, outline.Length * 4);
        SetColor(color);
        for (var i = 0; i < outline.Length; i++)
            Triangle(centre, outline[(i + 1) % outline.Length], outline[i], toScreen, screenHeight, texture, uvRect);
        End();
    }

    /// <summary>A fan whose first point is its centre and whose other points run along its edge, not closed.</summary>
    public void Fan(ReadOnlySpan<Vector2> points, in Matrix3x2 toScreen, float screenHeight, Engine.Core.Color color, Texture2D? texture, Rect uvRect)
    {
        if (points.Length < 3) return;
        Begin(texture, (points.Length - 2) * 4);
        SetColor(color);
        for (var i = 1; i < points.Length - 1; i++)
            Triangle(points[0], points[i + 1], points[i], toScreen, screenHeight, texture, uvRect);
        End();
    }

    private void Begin(Texture2D? texture, int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture((texture ?? white).Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, in Matrix3x2 toScreen, float screenHeight, Texture2D? texture, Rect uvRect)
    {
        Vertex(a, toScreen, screenHeight, texture, uvRect);
        Vertex(b, toScreen, screenHeight, texture, uvRect);
        Vertex(c, toScreen, screenHeight, texture, uvRect);
        Vertex(c, toScreen, screenHeight, texture, uvRect);
    }

    private static void SetColor(Engine.Core.Color color)
    {
        var b = color.ToBytes();
        Rlgl.Color4ub(b.r, b.g, b.b, b.a);
    }

    private void Vertex(Vector2 local, in Matrix3x2 toScreen, float screenHeight, Texture2D? texture, Rect uvRect)
    {
        if (texture == null)
        {
            Rlgl.TexCoord2f(whiteTexel.X, whiteTexel.Y);
        }
        else
        {
            var u = uvRect.width != 0f ? (local.X - uvRect.x) / uvRect.width : 0f;
            var v = uvRect.height != 0f ? (local.Y - uvRect.y) / uvRect.height : 0f;
            Rlgl.TexCoord2f(u, v);
        }
        var screen = Vector2.Transform(local, toScreen);
        Rlgl.Vertex2f(screen.X, screenHeight - screen.Y);
    }
}
