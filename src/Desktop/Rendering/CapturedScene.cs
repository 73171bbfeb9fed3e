using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One drawn view kept as meshes uploaded once, with its camera and fog: what a bare raylib
/// program would draw for the same triangles, for measuring the renderer against it.
/// </summary>
public sealed class CapturedScene : IDisposable
{
    // Room made ahead, so the frame that takes the capture allocates nothing of its own.
    public List<Mesh> Opaque { get; } = new(256);

    public List<Mesh> SeeThrough { get; } = new(256);

    public Camera3D View { get; private set; }

    public Vector3 Fog { get; private set; }

    public float Far { get; private set; }

    public float Near { get; private set; }

    public float ClipFar { get; private set; }

    public bool Taken => Opaque.Count + SeeThrough.Count > 0;

    /// <summary>Triangles in the kept meshes.</summary>
    public int Triangles
    {
        get
        {
            var total = 0;
            foreach (var mesh in Opaque) total += mesh.TriangleCount;
            foreach (var mesh in SeeThrough) total += mesh.TriangleCount;
            return total;
        }
    }

    internal void Set(Camera3D view, Vector3 fog, float far, float near, float clipFar)
    {
        View = view;
        Fog = fog;
        Far = far;
        Near = near;
        ClipFar = clipFar;
    }

    public void Dispose()
    {
        foreach (var mesh in Opaque) Raylib.UnloadMesh(mesh);
        foreach (var mesh in SeeThrough) Raylib.UnloadMesh(mesh);
        Opaque.Clear();
        SeeThrough.Clear();
    }
}
