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

    public static void Draw(Font font, string text, Vector2 position, float size, float spacing, float width, Raylib_cs.Color color)
    {
        for (var i = 0; i < Directions.Length; i++)
            Raylib.DrawTextEx(font, text, position + Directions[i] * width, size, spacing, color);
    }
}
