using System.Numerics;
using Game.Presentation;
using Raylib_cs;

namespace Desktop.Interface;

/// <summary>
/// The game's icon, painted like the interface's pictures into the painter's square (y down):
/// a crowd of blue heroes running up a road through the grass toward the gold star.
/// </summary>
public static class IconPainter
{
    private static readonly Color Grass = new(110, 196, 86, 255);
    private static readonly Color DarkGrass = new(70, 150, 60, 255);
    private static readonly Color Road = new(160, 166, 178, 255);
    private static readonly Color Line = new(255, 255, 255, 255);
    private static readonly Color Shadow = new(90, 96, 110, 255);
    private static readonly Color Blue = new(62, 110, 214, 255);
    private static readonly Color DarkBlue = new(36, 62, 140, 255);
    private static readonly Color Skin = new(255, 204, 158, 255);

    // Heroes back to front, each at its feet's place and its height in pixels.
    private static readonly (float x, float y, float height)[] Crowd =
    [
        (104f, 150f, 38f), (128f, 146f, 38f), (152f, 150f, 38f),
        (86f, 182f, 46f), (114f, 178f, 46f), (142f, 178f, 46f), (170f, 182f, 46f),
        (100f, 218f, 54f), (128f, 214f, 54f), (156f, 218f, 54f),
    ];

    public static void Paint()
    {
        var tile = new Rectangle(6f, 6f, 244f, 244f);
        Raylib.DrawRectangleRounded(tile, 0.24f, 12, DarkGrass);
        Raylib.DrawRectangleRounded(new Rectangle(12f, 12f, 232f, 232f), 0.22f, 12, Grass);

        // The road narrows toward the horizon; raylib wants its triangles anticlockwise on the screen.
        Vector2 nearLeft = new(44f, 244f), nearRight = new(212f, 244f), farLeft = new(112f, 28f), farRight = new(144f, 28f);
        Raylib.DrawTriangle(farLeft, nearLeft, nearRight, Road);
        Raylib.DrawTriangle(farLeft, nearRight, farRight, Road);
        Raylib.DrawLineEx(farLeft, nearLeft, 5f, Line);
        Raylib.DrawLineEx(farRight, nearRight, 5f, Line);
        for (var y = 40f; y < 130f; y += 30f)
            Raylib.DrawLineEx(new Vector2(128f, y), new Vector2(128f, y + 14f + y * 0.05f), 2f + y * 0.03f, Line);

        PaintStar(new Vector2(128f, 58f), 0.34f);
        foreach (var (x, y, height) in Crowd) Hero(x, y, height);
    }

    // The interface's own star, drawn smaller about its centre.
    private static void PaintStar(Vector2 centre, float scale)
    {
        var half = SpritePainter.Size / 2f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X - half * scale, centre.Y - half * scale, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        SpritePainter.Paint(SpriteNames.Star, grey: false);
        Rlgl.PopMatrix();
    }

    private static void Hero(float x, float feet, float height)
    {
        var width = height * 0.5f;
        var head = height * 0.2f;
        Raylib.DrawEllipse((int)x, (int)feet, width * 0.62f, height * 0.1f, Shadow);
        Raylib.DrawRectangleRounded(new Rectangle(x - width * 0.42f, feet - height * 0.42f, width * 0.3f, height * 0.42f), 0.5f, 6, DarkBlue);
        Raylib.DrawRectangleRounded(new Rectangle(x + width * 0.12f, feet - height * 0.42f, width * 0.3f, height * 0.42f), 0.5f, 6, DarkBlue);
        Raylib.DrawRectangleRounded(new Rectangle(x - width * 0.5f, feet - height * 0.8f, width, height * 0.46f), 0.45f, 8, Blue);
        Raylib.DrawCircleV(new Vector2(x, feet - height * 0.8f - head * 0.7f), head, Skin);
    }
}
