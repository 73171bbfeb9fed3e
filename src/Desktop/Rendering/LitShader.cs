using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Our shading: one directional sun plus a sky-and-ground ambient, and distance fog into the
/// sky colour so the far road fades instead of ending at a hard edge. Two programs share the
/// fragment stage: the batched one takes vertices already in the world with their colour (see
/// <see cref="GeometryBatch"/>), the instanced one places a primitive's vertices by each
/// instance's matrix and colours them by it (see <see cref="InstancedShapes"/>).
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string BatchedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldNormal;
        out vec3 worldPosition;
        out vec4 tint;
        void main()
        {
            worldPosition = vertexPosition;
            worldNormal = vertexNormal;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same sums the batch does on the CPU (see PrimitiveWriter): the matrix's columns
    // here are its rows there. An instance with lit 0 gets no normal.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        in float instanceLit;
        uniform mat4 mvp;
        out vec3 worldNormal;
        out vec3 worldPosition;
        out vec4 tint;
        void main()
        {
            vec3 world = (instanceTransform * vec4(vertexPosition, 1.0)).xyz;
            mat3 turn = mat3(instanceTransform);
            vec3 squares = max(vec3(dot(turn[0], turn[0]), dot(turn[1], turn[1]), dot(turn[2], turn[2])), vec3(1e-12));
            worldPosition = world;
            worldNormal = turn * (vertexNormal * (instanceLit / squares));
            tint = instanceColor;
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldNormal;
        in vec3 worldPosition;
        in vec4 tint;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            // Unlit vertices come with no normal at all.
            float lit = step(1e-6, dot(worldNormal, worldNormal));
            vec3 n = normalize(worldNormal + vec3(0.0, 1.0 - lit, 0.0));
            float sun = max(dot(n, toSun), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            vec3 shaded = tint.rgb * (ambient + sunColor * sun);
            vec3 color = mix(tint.rgb, shaded, lit);
            float fog = clamp((distance(worldPosition, eye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog), tint.a);
        }
        """;

    private readonly int eyeLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;

    private unsafe LitShader(string vertexSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
        if (Shader.Id == Rlgl.GetShaderIdDefault() || Shader.Locs == null)
            throw new InvalidOperationException("The scene shader did not compile; the graphics driver needs OpenGL 3.3.");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        // A high sun from behind the camera's right shoulder (raylib's x runs the other way).
        Set(Raylib.GetShaderLocation(Shader, "toSun"), Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.35f)));
        Set(Raylib.GetShaderLocation(Shader, "sunColor"), new Vector3(0.72f, 0.70f, 0.64f));
        Set(Raylib.GetShaderLocation(Shader, "skyAmbient"), new Vector3(0.50f, 0.55f, 0.62f));
        Set(Raylib.GetShaderLocation(Shader, "groundAmbient"), new Vector3(0.32f, 0.30f, 0.28f));
    }

    /// <summary>The program for vertices already placed in the world.</summary>
    public static LitShader Batched() => new(BatchedVertexSource);

    /// <summary>The program for primitives placed per instance.</summary>
    public static LitShader Instanced() => new(InstancedVertexSource);

    public Shader Shader { get; }

    /// <summary>Where a vertex input of the program is bound; -1 when it has none of that name.</summary>
    public int Attribute(string name) => Raylib.GetShaderLocationAttrib(Shader, name);

    /// <summary>Where the view-projection matrix goes.</summary>
    public int MvpLocation => Raylib.GetShaderLocation(Shader, "mvp");

    /// <summary>Where the camera is (in raylib's space) and what the far distance fades to.</summary>
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Set(eyeLoc, eye);
        Set(fogColorLoc, fogColor);
        Raylib.SetShaderValue(Shader, fogRangeLoc, new Vector2(fogStart, MathF.Max(fogEnd, fogStart + 1f)), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
