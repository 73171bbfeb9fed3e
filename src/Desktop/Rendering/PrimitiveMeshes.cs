using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The geometry of every primitive shape, made once at start-up: box 1x1x1, sphere and cylinder of
/// diameter 1 (cylinder 1 high), capsule of diameter 1 and height 2, plane 1x1 facing up; all
/// centred on the origin with their axis along y. Particles get a coarser sphere of their own:
/// at their size the difference does not show; shadows a flat disc of diameter 1 facing up.
/// </summary>
public sealed class PrimitiveMeshes
{
    // Few faces: triangle setup is what a software renderer spends its time on, and figures'
    // heads are small on the screen.
    private const int Slices = 10;
    private const int SphereRings = 5;
    private const int CapsuleRings = 6;
    private const int ParticleSlices = 4;
    private const int ParticleRings = 2;

    private readonly PrimitiveGeometry[] meshes;

    public PrimitiveMeshes()
    {
        meshes = new PrimitiveGeometry[Enum.GetValues<PrimitiveShape>().Length];
        meshes[(int)PrimitiveShape.Box] = Box().Build();
        meshes[(int)PrimitiveShape.Sphere] = Capsule(0.5f, 0f, Slices, SphereRings).Build();
        meshes[(int)PrimitiveShape.Cylinder] = Cylinder().Build();
        meshes[(int)PrimitiveShape.Capsule] = Capsule(0.5f, 0.5f, Slices, CapsuleRings).Build();
        meshes[(int)PrimitiveShape.Plane] = Plane().Build();
        Particle = Capsule(0.5f, 0f, ParticleSlices, ParticleRings).Build();
        Disc = FlatDisc().Build();
    }

    public PrimitiveGeometry this[PrimitiveShape shape] => meshes[(int)shape];

    /// <summary>A sphere of diameter 1 with few faces.</summary>
    public PrimitiveGeometry Particle { get; }

    /// <summary>A flat disc of diameter 1 in x and z, facing up.</summary>
    public PrimitiveGeometry Disc { get; }

    private static MeshBuilder Box()
    {
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face, ordered so that u x v points out along n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a0 = b.Vertex(c - (u + v) * 0.5f, n);
            var a1 = b.Vertex(c + (u - v) * 0.5f, n);
            var a2 = b.Vertex(c + (u + v) * 0.5f, n);
            var a3 = b.Vertex(c + (v - u) * 0.5f, n);
            b.Quad(a0, a1, a2, a3);
        }
        return b;
    }

    private static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        var a0 = b.Vertex(new Vector3(-0.5f, 0f, -0.5f), n);
        var a1 = b.Vertex(new Vector3(-0.5f, 0f, 0.5f), n);
        var a2 = b.Vertex(new Vector3(0.5f, 0f, 0.5f), n);
        var a3 = b.Vertex(new Vector3(0.5f, 0f, -0.5f), n);
        b.Quad(a0, a1, a2, a3);
        return b;
    }

    private static MeshBuilder FlatDisc()
    {
        var b = new MeshBuilder();
        var centre = b.Vertex(Vector3.Zero, Vector3.UnitY);
        var first = b.VertexCount;
        for (var i = 0; i <= Slices; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / Slices);
            b.Vertex(new Vector3(c * 0.5f, 0f, s * 0.5f), Vector3.UnitY);
        }
        for (var i = 0; i < Slices; i++) b.Triangle(centre, first + i + 1, first + i);
        return b;
    }

    private static MeshBuilder Cylinder()
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        const float h = 0.5f;
        for (var end = 0; end < 2; end++)
        {
            var y = end == 0 ? -h : h;
            var n = new Vector3(0f, end == 0 ? -1f : 1f, 0f);
            var centre = b.Vertex(new Vector3(0f, y, 0f), n);
            var first = b.VertexCount;
            for (var i = 0; i <= Slices; i++)
            {
                var (s, c) = MathF.SinCos(MathF.Tau * i / Slices);
                b.Vertex(new Vector3(c * r, y, s * r), n);
            }
            for (var i = 0; i < Slices; i++)
            {
                if (end == 0) b.Triangle(centre, first + i, first + i + 1);
                else b.Triangle(centre, first + i + 1, first + i);
            }
        }
        var side = b.VertexCount;
        for (var i = 0; i <= Slices; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / Slices);
            var n = new Vector3(c, 0f, s);
            b.Vertex(new Vector3(c * r, -h, s * r), n);
            b.Vertex(new Vector3(c * r, h, s * r), n);
        }
        for (var i = 0; i < Slices; i++)
        {
            var a = side + i * 2;
            b.Quad(a, a + 1, a + 3, a + 2);
        }
        return b;
    }

    /// <summary>
    /// A sphere of the radius split at its equator and pulled apart by twice halfGap (0 gives a
    /// sphere). A capsule needs an even ring count so that a ring lies on the equator.
    /// </summary>
    private static MeshBuilder Capsule(float radius, float halfGap, int slices, int rings)
    {
        var b = new MeshBuilder();
        // Rings from the bottom pole to the top pole; the equator ring appears once per half.
        var rows = new List<(float y, float ringRadius, float ny)>();
        for (var i = 0; i <= rings; i++)
        {
            var angle = MathF.PI * i / rings - MathF.PI / 2f;
            var (s, c) = MathF.SinCos(angle);
            var offset = i * 2 < rings ? -halfGap : i * 2 > rings ? halfGap : 0f;
            if (i * 2 == rings && halfGap > 0f)
            {
                rows.Add((-halfGap, radius * c, s));
                rows.Add((halfGap, radius * c, s));
                continue;
            }
            rows.Add((radius * s + offset, radius * c, s));
        }
        var start = b.VertexCount;
        foreach (var (y, ringRadius, ny) in rows)
        {
            var nr = MathF.Sqrt(MathF.Max(0f, 1f - ny * ny));
            for (var j = 0; j <= slices; j++)
            {
                var (s, c) = MathF.SinCos(MathF.Tau * j / slices);
                b.Vertex(new Vector3(c * ringRadius, y, s * ringRadius), new Vector3(c * nr, ny, s * nr));
            }
        }
        // Next to a pole one triangle of each quad has no area; it is left out.
        var stride = slices + 1;
        for (var r = 0; r < rows.Count - 1; r++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = start + r * stride + j;
                if (r > 0) b.Triangle(a, a + stride + 1, a + 1);
                if (r < rows.Count - 2) b.Triangle(a, a + stride, a + stride + 1);
            }
        }
        return b;
    }
}
