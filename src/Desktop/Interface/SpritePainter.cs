/*
 * `Paint` looks a picture up by name and draws it into whatever target is active, so the caller
 * must set up the target and blending first. `SpriteAtlas` calls it twice for each listed name,
 * once in colour and once in grey, and `IconPainter` reuses the star under a smaller transform.
 * Each picture is a stack of opaque shapes in which later ones cover earlier ones, so the order of
 * the calls is part of the drawing. Colours pass through a `Palette`, which makes the grey version
 * from the same drawing code.
 */
using System.Numerics;
using Game.Presentation;
using Raylib_cs;

namespace Desktop.Interface;

/// <summary>
/// Paints the interface's own pictures with raylib shapes into a square of <see cref="Size"/>
/// pixels (y down), in colour or in grey for disabled looks. Each one is painted once, at start-up.
/// </summary>
public static class SpritePainter
{
    /// <summary>
    /// The coordinates below are written out for a 256-pixel square; changing this number alone
    /// resizes the target but not the drawings.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Must match the cases in `Paint`: a name without a case leaves a blank texture, since the
    /// atlas ignores the result, and a case without a name never reaches the atlas.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
        [SpriteNames.Coin, SpriteNames.Key, SpriteNames.Chest, SpriteNames.ChestOpen, SpriteNames.Tick, SpriteNames.Lock, SpriteNames.Video, SpriteNames.Arrow, SpriteNames.Star, SpriteNames.Disc];

    private static readonly Raylib_cs.Color Gold = new(255, 200, 45, 255);
    private static readonly Raylib_cs.Color DeepGold = new(214, 140, 20, 255);
    private static readonly Raylib_cs.Color PaleGold = new(255, 236, 150, 255);
    private static readonly Raylib_cs.Color Wood = new(160, 92, 45, 255);
    private static readonly Raylib_cs.Color DarkWood = new(104, 56, 28, 255);
    private static readonly Raylib_cs.Color Steel = new(170, 178, 192, 255);
    private static readonly Raylib_cs.Color DarkSteel = new(96, 102, 118, 255);
    private static readonly Raylib_cs.Color Ink = new(60, 40, 20, 255);
    private static readonly Raylib_cs.Color Red = new(235, 70, 70, 255);
    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Green = new(70, 200, 84, 255);
    private static readonly Raylib_cs.Color DarkGreen = new(30, 130, 48, 255);

    /// <summary>Paints a known picture; false for a name it does not know.</summary>
    public static bool Paint(string name, bool grey)
    {
        var p = new Palette(grey);
        switch (name)
        {
            case SpriteNames.Coin: Coin(p); return true;
            case SpriteNames.Key: Key(p); return true;
            case SpriteNames.Chest: Chest(p); return true;
            case SpriteNames.ChestOpen: ChestOpen(p); return true;
            case SpriteNames.Tick: Tick(p); return true;
            case SpriteNames.Lock: Lock(p); return true;
            case SpriteNames.Video: Video(p); return true;
            case SpriteNames.Arrow: Arrow(p); return true;
            // A five-pointed star reaches less far below its centre than above it, so the centre
            // sits at 134 rather than 128: the shape spans y from 16 to about 229.
            case SpriteNames.Star: Star(p, new Vector2(128f, 134f), 118f, 50f, p[Gold], p[DeepGold]); return true;
            // White needs no grey version, so the palette is skipped. Radius 127 keeps the edge
            // one pixel inside the square.
            case SpriteNames.Disc: Raylib.DrawCircleV(new Vector2(128f, 128f), 127f, White); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Wraps the colour choice so that the drawing methods need no grey branch of their own; a
    /// colour used without it stays coloured in the grey picture.
    /// </summary>
    private readonly struct Palette(bool grey)
    {
        public Raylib_cs.Color this[Raylib_cs.Color c]
        {
            get
            {
                if (!grey) return c;
                // Weighted brightness, cut down to a whole byte: Gold (255, 200, 45) gives 198.8
                // and so 198, DeepGold gives 148, so rims still stand out in grey. Alpha is kept.
                var l = (byte)Math.Clamp((int)(0.299f * c.R + 0.587f * c.G + 0.114f * c.B), 0, 255);
                return new Raylib_cs.Color(l, l, l, c.A);
            }
        }
    }

    private static void Coin(Palette p)
    {
        var c = new Vector2(128f, 128f);
        Raylib.DrawCircleV(c, 122f, p[DeepGold]);
        Raylib.DrawCircleV(c, 106f, p[Gold]);
        Raylib.DrawRing(c, 84f, 94f, 0f, 360f, 48, p[DeepGold]);
        // The shine lies within the 106 to 122 rim. Angles run clockwise from the right because y
        // points down, so 200 to 290 degrees is the upper left.
        Raylib.DrawRing(c, 108f, 118f, 200f, 290f, 24, p[PaleGold]);
        // Fill and rim share one colour, so the star reads as a single flat stamp.
        Star(p, new Vector2(128f, 134f), 58f, 25f, p[DeepGold], p[DeepGold]);
    }

    private static void Key(Palette p)
    {
        var bow = new Vector2(78f, 128f);
        Raylib.DrawCircleV(bow, 62f, p[DeepGold]);
        Raylib.DrawCircleV(bow, 50f, p[Gold]);
        // The hole is painted in the darker gold, not cut out, so it stays opaque.
        Raylib.DrawCircleV(bow, 22f, p[DeepGold]);
        // Starts at x = 124, inside the bow's right edge at 140, so that no gap shows between bow
        // and shaft.
        Raylib.DrawRectangleRec(new Rectangle(124f, 110f, 122f, 36f), p[DeepGold]);
        Raylib.DrawRectangleRec(new Rectangle(124f, 118f, 114f, 20f), p[Gold]);
        // The teeth start at y = 138, where the shaft's lighter strip ends, and merge with its
        // dark lower edge.
        Raylib.DrawRectangleRec(new Rectangle(190f, 138f, 22f, 42f), p[DeepGold]);
        Raylib.DrawRectangleRec(new Rectangle(222f, 138f, 22f, 30f), p[DeepGold]);
        Raylib.DrawRing(bow, 52f, 58f, 200f, 280f, 16, p[PaleGold]);
    }

    private static void Chest(Palette p)
    {
        // The dark slab goes first; lid and front are inset by 10 pixels, which leaves it showing
        // as an outline.
        Raylib.DrawRectangleRounded(new Rectangle(22f, 46f, 212f, 180f), 0.18f, 8, p[DarkWood]);
        Raylib.DrawRectangleRounded(new Rectangle(32f, 56f, 192f, 66f), 0.35f, 8, p[Wood]);
        Raylib.DrawRectangleRec(new Rectangle(32f, 130f, 192f, 86f), p[Wood]);
        // Covers the gap between the lid, ending at y = 122, and the front, starting at 130.
        Raylib.DrawRectangleRec(new Rectangle(22f, 118f, 212f, 14f), p[DeepGold]);
        Raylib.DrawRectangleRec(new Rectangle(62f, 46f, 20f, 180f), p[DeepGold]);
        Raylib.DrawRectangleRec(new Rectangle(174f, 46f, 20f, 180f), p[DeepGold]);
        Raylib.DrawRectangleRounded(new Rectangle(104f, 102f, 48f, 56f), 0.3f, 6, p[Gold]);
        Raylib.DrawCircleV(new Vector2(128f, 124f), 8f, p[Ink]);
        Raylib.DrawRectangleRec(new Rectangle(124f, 124f, 8f, 20f), p[Ink]);
    }

    // The lid thrown back, the inside dark and heaped with gold.
    private static void ChestOpen(Palette p)
    {
        Raylib.DrawRectangleRounded(new Rectangle(34f, 14f, 188f, 72f), 0.3f, 8, p[DarkWood]);
        Raylib.DrawRectangleRounded(new Rectangle(44f, 22f, 168f, 56f), 0.3f, 8, p[Wood]);
        Raylib.DrawRectangleRec(new Rectangle(34f, 70f, 188f, 12f), p[DeepGold]);
        Raylib.DrawRectangleRec(new Rectangle(22f, 96f, 212f, 40f), p[Ink]);
        // The coins are whole circles; the front panel painted after them hides what falls below y
        // = 118, so they seem to lie inside.
        Raylib.DrawCircleV(new Vector2(86f, 110f), 30f, p[DeepGold]);
        Raylib.DrawCircleV(new Vector2(128f, 100f), 36f, p[Gold]);
        Raylib.DrawCircleV(new Vector2(172f, 112f), 28f, p[DeepGold]);
        Raylib.DrawCircleV(new Vector2(120f, 92f), 14f, p[PaleGold]);
        Raylib.DrawRectangleRounded(new Rectangle(22f, 118f, 212f, 112f), 0.18f, 8, p[DarkWood]);
        Raylib.DrawRectangleRec(new Rectangle(32f, 128f, 192f, 92f), p[Wood]);
        Raylib.DrawRectangleRec(new Rectangle(22f, 118f, 212f, 14f), p[DeepGold]);
        Raylib.DrawRectangleRec(new Rectangle(62f, 118f, 20f, 112f), p[DeepGold]);
        Raylib.DrawRectangleRec(new Rectangle(174f, 118f, 20f, 112f), p[DeepGold]);
    }

    // A check mark in a green disc.
    private static void Tick(Palette p)
    {
        var c = new Vector2(128f, 128f);
        Raylib.DrawCircleV(c, 120f, p[DarkGreen]);
        Raylib.DrawCircleV(c, 104f, p[Green]);
        Raylib.DrawLineEx(new Vector2(70f, 132f), new Vector2(112f, 176f), 30f, p[White]);
        Raylib.DrawLineEx(new Vector2(104f, 176f), new Vector2(190f, 86f), 30f, p[White]);
        // Rounds the joint of the two strokes, whose ends are square; 15 is half their thickness.
        Raylib.DrawCircleV(new Vector2(108f, 174f), 15f, p[White]);
    }

    private static void Lock(Palette p)
    {
        var top = new Vector2(128f, 104f);
        // With y down, 180 to 360 degrees is the upper half of the ring.
        Raylib.DrawRing(top, 46f, 68f, 180f, 360f, 32, p[DarkSteel]);
        // The legs continue the ring exactly: 128 - 68 = 60 to 128 - 46 = 82 on the left, 174 to
        // 196 on the right. They begin 2 pixels above its centre to hide the seam and end behind
        // the body, which is drawn later.
        Raylib.DrawRectangleRec(new Rectangle(60f, 102f, 22f, 30f), p[DarkSteel]);
        Raylib.DrawRectangleRec(new Rectangle(174f, 102f, 22f, 30f), p[DarkSteel]);
        Raylib.DrawRing(top, 52f, 62f, 190f, 260f, 16, p[Steel]);
        Raylib.DrawRectangleRounded(new Rectangle(36f, 112f, 184f, 136f), 0.22f, 8, p[DeepGold]);
        Raylib.DrawRectangleRounded(new Rectangle(46f, 122f, 164f, 116f), 0.2f, 8, p[Gold]);
        Raylib.DrawCircleV(new Vector2(128f, 166f), 18f, p[Ink]);
        Raylib.DrawTriangle(new Vector2(128f, 168f), new Vector2(114f, 214f), new Vector2(142f, 214f), p[Ink]);
    }

    private static void Video(Palette p)
    {
        Raylib.DrawRectangleRounded(new Rectangle(8f, 56f, 176f, 144f), 0.28f, 8, p[Red]);
        // The tip at x = 176 reaches 8 pixels into the body, which ends at 184, so the two join.
        Raylib.DrawTriangle(new Vector2(176f, 128f), new Vector2(248f, 196f), new Vector2(248f, 60f), p[Red]);
        Raylib.DrawTriangle(new Vector2(74f, 92f), new Vector2(74f, 164f), new Vector2(134f, 128f), p[White]);
    }

    // Pointing up, so that turning the image about z swings it like a needle.
    private static void Arrow(Palette p)
    {
        Raylib.DrawTriangle(new Vector2(128f, 6f), new Vector2(28f, 122f), new Vector2(228f, 122f), p[DeepGold]);
        // Overlaps the head by 4 pixels to avoid a seam; the lighter arrow on top is smaller all
        // round, which leaves a dark rim.
        Raylib.DrawRectangleRec(new Rectangle(92f, 118f, 72f, 132f), p[DeepGold]);
        Raylib.DrawTriangle(new Vector2(128f, 26f), new Vector2(50f, 114f), new Vector2(206f, 114f), p[Gold]);
        Raylib.DrawRectangleRec(new Rectangle(102f, 112f, 52f, 128f), p[Gold]);
    }

    /// <summary>A five-pointed star, point up, filled with one colour over a slightly larger one.</summary>
    private static void Star(Palette p, Vector2 centre, float outer, float inner, Raylib_cs.Color fill, Raylib_cs.Color rim)
    {
        // The rim goes first at full size and the fill covers its middle 84%: an outer radius of
        // 118 leaves about 19 pixels of rim at the points.
        StarShape(centre, outer, inner, rim);
        StarShape(centre, outer * 0.84f, inner * 0.84f, fill);
    }

    private static void StarShape(Vector2 centre, float outer, float inner, Raylib_cs.Color color)
    {
        for (var i = 0; i < 10; i++)
        {
            // Ten slices of 36 degrees, from straight up (-90 with y down), alternate between
            // point and notch. Slice 0 runs from a point at -90 to a notch at -54, and slice 9
            // ends back at the first point, closing the star.
            var a0 = -MathF.PI / 2f + i * MathF.PI / 5f;
            var a1 = a0 + MathF.PI / 5f;
            var r0 = i % 2 == 0 ? outer : inner;
            var r1 = i % 2 == 0 ? inner : outer;
            var p0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0;
            var p1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1;
            // raylib wants its triangles anticlockwise on the screen.
            Raylib.DrawTriangle(centre, p1, p0, color);
        }
    }
}
