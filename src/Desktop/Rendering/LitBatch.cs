using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Our lit shader with the primitive meshes and one batch that gathers them: primitives are
/// added in world space and drawn together with a material that uses the shader.
/// </summary>
public sealed unsafe class LitBatch : IDisposable
{
    private readonly LitShader shader = LitShader.Batched();
    private readonly GeometryBatch batch = new();
    private Raylib_cs.Material material;

    public LitBatch()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public PrimitiveMeshes Meshes { get; } = new();

    /// <summary>The material that draws with the batched program: for meshes already placed in the world.</summary>
    public Raylib_cs.Material Material => material;

    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd) => shader.SetView(eye, fogColor, fogStart, fogEnd);

    public void Add(PrimitiveShape shape, in Matrix4x4 world, Engine.Core.Color color, bool unlit) => batch.Add(Meshes[shape], world, color, unlit);

    public void Add(PrimitiveGeometry geometry, in Matrix4x4 world, Engine.Core.Color color, bool unlit) => batch.Add(geometry, world, color, unlit);

    /// <summary>Draws what was added since the last draw.</summary>
    public void Draw() => batch.Draw(material);

    /// <summary>The next draw also keeps what it draws, uploaded once, in the list.</summary>
    public void CaptureNextDraw(List<Raylib_cs.Mesh> meshes) => batch.CaptureNextDraw(meshes);

    /// <summary>Draws meshes already in the world with this batch's material, as they are.</summary>
    public void DrawUploaded(List<Raylib_cs.Mesh> meshes)
    {
        for (var i = 0; i < meshes.Count; i++) Raylib.DrawMesh(meshes[i], material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        batch.Dispose();
        // The material's shader is ours and unloaded below; only its map table is freed here.
        Raylib.MemFree(material.Maps);
        shader.Dispose();
    }
}
