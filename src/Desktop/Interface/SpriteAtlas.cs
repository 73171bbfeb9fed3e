using Raylib_cs;

namespace Desktop.Interface;

/// <summary>
/// The painted pictures as textures, in colour and in grey, with mipmaps so that they stay
/// smooth at any size. Render textures hold their rows bottom-up: v = 0 is the picture's
/// bottom, which is how the interface's y-up rects want it.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    // Blending that keeps the alpha a painted shape leaves: colour over, alpha added up.
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<string, Texture2D> colour = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> grey = new(StringComparer.Ordinal);

    public SpriteAtlas()
    {
        foreach (var name in SpritePainter.Names)
        {
            colour[name] = Paint(name, false);
            grey[name] = Paint(name, true);
        }
    }

    public bool TryGet(string name, bool greyscale, out Texture2D texture)
    {
        return (greyscale ? grey : colour).TryGetValue(name, out texture);
    }

    public void Dispose()
    {
        foreach (var texture in colour.Values) Raylib.UnloadTexture(texture);
        foreach (var texture in grey.Values) Raylib.UnloadTexture(texture);
        colour.Clear();
        grey.Clear();
    }

    private static Texture2D Paint(string name, bool greyscale)
    {
        var target = Raylib.LoadRenderTexture(SpritePainter.Size, SpritePainter.Size);
        PaintInto(target, 1f, () => SpritePainter.Paint(name, greyscale));
        // Painted once: the framebuffer and its depth buffer go, the picture stays.
        Rlgl.UnloadFramebuffer(target.Id);
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>
    /// Paints the painter's square of <see cref="SpritePainter.Size"/> pixels, scaled by
    /// <paramref name="zoom"/>, into a target cleared to transparent.
    /// </summary>
    public static void PaintInto(RenderTexture2D target, float zoom, Action paint)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginMode2D(new Camera2D(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, zoom));
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        paint();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }
}
