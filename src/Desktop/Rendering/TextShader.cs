using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws text from a distance-field atlas (<see cref="DistanceFieldFont"/>): the distance turned
/// into coverage over one screen pixel, so text is crisp at any size, and an outline of a
/// given width and colour laid under the fill in the same draw. Glyph quads go straight into
/// raylib's batch as <see cref="GlyphLayout"/> places them. Texts drawn one after another
/// share a batch while their outlines are alike; a different outline first draws what was
/// batched. Whoever draws anything else after text calls <see cref="End"/> first.
/// </summary>
public sealed class TextShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The atlas stores distance in atlas pixels from -spread.y (0) to +spread.x (1), inside
    // positive. Coverage ramps over one screen pixel, measured in atlas pixels from how fast
    // the texture coordinates move across the screen (so it holds for turned text too).
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 spread;
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r * (spread.x + spread.y) - spread.y;
            vec2 texels = fragTexCoord * vec2(textureSize(texture0, 0));
            float perPixel = max(0.5 * (length(dFdx(texels)) + length(dFdy(texels))), 1e-4);
            float fill = fragColor.a * clamp(d / perPixel + 0.5, 0.0, 1.0);
            float ring = outlineColor.a * clamp((d + outlineWidth) / perPixel + 0.5, 0.0, 1.0) * (1.0 - fill);
            float alpha = fill + ring;
            if (alpha <= 0.0) discard;
            finalColor = vec4((fragColor.rgb * fill + outlineColor.rgb * ring) / alpha, alpha);
        }
        """;

    private readonly Shader shader;
    private readonly int outlineWidthLoc;
    private readonly int outlineColorLoc;
    private bool drawing;
    private float setWidth;
    private Vector4 setColor;

    private TextShader(Shader shader)
    {
        this.shader = shader;
        outlineWidthLoc = Raylib.GetShaderLocation(shader, "outlineWidth");
        outlineColorLoc = Raylib.GetShaderLocation(shader, "outlineColor");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "spread"), new Vector2(DistanceFieldFont.Inside, DistanceFieldFont.Outside), ShaderUniformDataType.Vec2);
    }

    /// <summary>The shader, or null where the driver cannot make it (text is then drawn from coverage).</summary>
    public static unsafe TextShader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || shader.Locs == null) return null;
        return new TextShader(shader);
    }

    /// <summary>
    /// Draws text whose top-left corner is at the position, turned by degrees about it, with an
    /// outline this many screen pixels wide (none at 0); outlines wider than the field reaches
    /// are drawn as wide as it does.
    /// </summary>
    public void Draw(GlyphLayout layout, string text, Vector2 position, float size, float spacing, float degrees, Raylib_cs.Color fill, float outline, Raylib_cs.Color outlineColor)
    {
        var font = layout.Font;
        var width = outline > 0f && size > 0f && outlineColor.A > 0 ? MathF.Min(outline * font.BaseSize / size, DistanceFieldFont.OutlineReach * font.BaseSize) : 0f;
        var ink = width > 0f ? new Vector4(outlineColor.R, outlineColor.G, outlineColor.B, outlineColor.A) / 255f : Vector4.Zero;
        if (!drawing)
        {
            // Switching to this shader draws what was batched before it.
            Raylib.BeginShaderMode(shader);
            drawing = true;
            Set(width, ink);
        }
        else if (width != setWidth || ink != setColor)
        {
            Rlgl.DrawRenderBatchActive();
            Set(width, ink);
        }
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(fill.R, fill.G, fill.B, fill.A);
        var quads = new BatchQuads();
        layout.Write(text, position, size, spacing, degrees, ref quads);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws the batched text and goes back to raylib's own shader.</summary>
    public void End()
    {
        if (!drawing) return;
        Raylib.EndShaderMode();
        drawing = false;
    }

    private void Set(float width, Vector4 ink)
    {
        Raylib.SetShaderValue(shader, outlineWidthLoc, width, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, outlineColorLoc, ink, ShaderUniformDataType.Vec4);
        setWidth = width;
        setColor = ink;
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>Glyph quads into raylib's batch, corners in the order its texture drawing gives them.</summary>
    private struct BatchQuads : IGlyphSink
    {
        public readonly void Add(in GlyphQuad quad)
        {
            Rlgl.TexCoord2f(quad.UvMin.X, quad.UvMin.Y);
            Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
            Rlgl.TexCoord2f(quad.UvMin.X, quad.UvMax.Y);
            Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
            Rlgl.TexCoord2f(quad.UvMax.X, quad.UvMax.Y);
            Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
            Rlgl.TexCoord2f(quad.UvMax.X, quad.UvMin.Y);
            Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        }
    }
}
