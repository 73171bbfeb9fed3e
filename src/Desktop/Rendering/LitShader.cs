using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Our shading: one directional sun plus a sky-and-ground ambient, and distance fog into the
/// sky colour so the far road fades instead of ending at a hard edge. Unlit materials skip
/// the light. raylib fills mvp, matModel, matNormal and colDiffuse for each mesh it draws.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldNormal;
        out vec3 worldPosition;
        void main()
        {
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldNormal;
        in vec3 worldPosition;
        uniform vec4 colDiffuse;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            float sun = max(dot(n, toSun), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            vec3 shaded = colDiffuse.rgb * (ambient + sunColor * sun);
            vec3 color = mix(shaded, colDiffuse.rgb, unlit);
            float fog = clamp((distance(worldPosition, eye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog), colDiffuse.a);
        }
        """;

    private readonly int toSunLoc;
    private readonly int sunColorLoc;
    private readonly int skyLoc;
    private readonly int groundLoc;
    private readonly int eyeLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly int unlitLoc;
    private float unlitValue = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        toSunLoc = Raylib.GetShaderLocation(Shader, "toSun");
        sunColorLoc = Raylib.GetShaderLocation(Shader, "sunColor");
        skyLoc = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundLoc = Raylib.GetShaderLocation(Shader, "groundAmbient");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        // A low sun from behind the right shoulder of a camera looking down the road.
        Set(toSunLoc, Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.35f)));
        Set(sunColorLoc, new Vector3(0.72f, 0.70f, 0.64f));
        Set(skyLoc, new Vector3(0.50f, 0.55f, 0.62f));
        Set(groundLoc, new Vector3(0.32f, 0.30f, 0.28f));
    }

    public Shader Shader { get; }

    /// <summary>Where the camera is (in raylib's space) and what the far distance fades to.</summary>
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Set(eyeLoc, eye);
        Set(fogColorLoc, fogColor);
        Raylib.SetShaderValue(Shader, fogRangeLoc, new Vector2(fogStart, MathF.Max(fogEnd, fogStart + 1f)), ShaderUniformDataType.Vec2);
    }

    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1f : 0f;
        if (value == unlitValue) return;
        unlitValue = value;
        Raylib.SetShaderValue(Shader, unlitLoc, value, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
