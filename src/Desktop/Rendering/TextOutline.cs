using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>An outline made of the text drawn eight times around its place, under the text itself.</summary>
public static class TextOutline
{
    private static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>Draws the outline of text whose top-left corner is at the position, turned by degrees about it.</summary>
    public static void Draw(Font font, string text, Vector2 position, float size, float spacing, float width, Raylib_cs.Color color, float degrees = 0f)
    {
        for (var i = 0; i < Directions.Length; i++)
            Raylib.DrawTextPro(font, text, position + Directions[i] * width, Vector2.Zero, degrees, size, spacing, color);
    }
}
