namespace Desktop.Rendering;

/// <summary>
/// Makes a one-channel texture read as white with its channel as the alpha, as raylib's
/// two-channel font textures read, at half their memory. raylib sets no swizzle of its own
/// choosing, so the one OpenGL call is made here; where the system's OpenGL library or the
/// call cannot be found, <see cref="Available"/> is false and fonts keep raylib's textures.
/// </summary>
public static unsafe class CoverageSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> texParameter = (delegate* unmanaged<int, int, int, void>)SystemOpenGl.Find("glTexParameteri");

    public static bool Available => texParameter != null;

    /// <summary>Sets the swizzle of the texture; <see cref="Available"/> must hold.</summary>
    public static void Apply(uint textureId)
    {
        Raylib_cs.Rlgl.EnableTexture(textureId);
        texParameter(Texture2D, SwizzleR, One);
        texParameter(Texture2D, SwizzleG, One);
        texParameter(Texture2D, SwizzleB, One);
        texParameter(Texture2D, SwizzleA, Red);
        Raylib_cs.Rlgl.DisableTexture();
    }
}
