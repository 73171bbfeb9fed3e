using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Primitives copied into a few large dynamic meshes each frame, already placed in the world,
/// and drawn with one call per mesh. A software renderer pays per draw and per instance far
/// more than per vertex, so one big mesh beats a thousand small ones. Meshes are made once at
/// full size and refilled; nothing is allocated once the scene stops growing.
/// </summary>
public sealed unsafe class GeometryBatch : IDisposable
{
    /// <summary>Vertices one mesh holds: its indices are 16-bit.</summary>
    public const int ChunkVertices = ushort.MaxValue;

    private const int ChunkIndices = ChunkVertices * 6;

    private readonly List<Chunk> chunks = new();
    private int current;
    private List<Mesh>? capture;

    /// <summary>The next draw also copies what it draws into meshes uploaded once, added to the list (a reference to compare with).</summary>
    public void CaptureNextDraw(List<Mesh> meshes) => capture = meshes;

    /// <summary>
    /// Adds a primitive placed by an engine world matrix. Mirrored on both sides into raylib's
    /// space, it keeps its winding; an object scaled negatively (drawn mirrored) gets its
    /// triangles turned round so their faces still point out. An unlit primitive gets zero
    /// normals, which the shader reads as "skip the light".
    /// </summary>
    public void Add(PrimitiveGeometry geometry, in Matrix4x4 world, Engine.Core.Color color, bool unlit)
    {
        var positions = geometry.Positions;
        var chunk = Reserve(positions.Length, geometry.Indices.Length);
        var m = ToRaylib.Mirrored(world);
        var inverseSquares = unlit ? Vector3.Zero : new Vector3(
            1f / MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, 1e-12f),
            1f / MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, 1e-12f),
            1f / MathF.Max(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33, 1e-12f));
        var rgba = ToRaylib.Color(color);
        var packed = (uint)rgba.R | (uint)rgba.G << 8 | (uint)rgba.B << 16 | (uint)rgba.A << 24;

        var mesh = chunk.Mesh;
        var first = chunk.VertexCount;
        var vertices = (Vector3*)mesh.Vertices + first;
        var normals = (Vector3*)mesh.Normals + first;
        var colors = (uint*)mesh.Colors + first;
        var sourceNormals = geometry.Normals;
        for (var i = 0; i < positions.Length; i++)
        {
            vertices[i] = Vector3.Transform(positions[i], m);
            // Scaled, then turned: dividing by the squared row lengths undoes the scale twice
            // over, which is the inverse transpose that carries normals.
            normals[i] = Vector3.TransformNormal(sourceNormals[i] * inverseSquares, m);
            colors[i] = packed;
        }
        var indices = mesh.Indices + chunk.IndexCount;
        var sourceIndices = geometry.Indices;
        var inverted = m.GetDeterminant() < 0f;
        for (var i = 0; i < sourceIndices.Length; i += 3)
        {
            indices[i] = (ushort)(sourceIndices[i] + first);
            indices[i + 1] = (ushort)(sourceIndices[inverted ? i + 2 : i + 1] + first);
            indices[i + 2] = (ushort)(sourceIndices[inverted ? i + 1 : i + 2] + first);
        }
        chunk.VertexCount += positions.Length;
        chunk.IndexCount += sourceIndices.Length;
    }

    /// <summary>Uploads what was added and draws it, then starts empty again.</summary>
    public void Draw(Material material)
    {
        for (var i = 0; i <= current && i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.IndexCount == 0) continue;
            var mesh = chunk.Mesh;
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, chunk.VertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, chunk.VertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, chunk.VertexCount * sizeof(uint), 0);
            Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], mesh.Indices, chunk.IndexCount * sizeof(ushort), 0);
            mesh.TriangleCount = chunk.IndexCount / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            capture?.Add(UploadedCopy(chunk));
            chunk.VertexCount = 0;
            chunk.IndexCount = 0;
        }
        current = 0;
        capture = null;
    }

    private static Mesh UploadedCopy(Chunk chunk)
    {
        var source = chunk.Mesh;
        var copy = new Mesh
        {
            VertexCount = chunk.VertexCount,
            TriangleCount = chunk.IndexCount / 3,
            Vertices = (float*)Copy(source.Vertices, chunk.VertexCount * sizeof(Vector3)),
            Normals = (float*)Copy(source.Normals, chunk.VertexCount * sizeof(Vector3)),
            Colors = (byte*)Copy(source.Colors, chunk.VertexCount * sizeof(uint)),
            Indices = (ushort*)Copy(source.Indices, chunk.IndexCount * sizeof(ushort)),
        };
        Raylib.UploadMesh(ref copy, false);
        return copy;
    }

    private static void* Copy(void* from, int bytes)
    {
        var to = Raylib.MemAlloc((uint)bytes);
        Buffer.MemoryCopy(from, to, bytes, bytes);
        return to;
    }

    public void Dispose()
    {
        foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.Mesh);
        chunks.Clear();
    }

    private Chunk Reserve(int vertexCount, int indexCount)
    {
        if (vertexCount > ChunkVertices || indexCount > ChunkIndices)
            throw new ArgumentOutOfRangeException(nameof(vertexCount), "A primitive larger than a whole batch mesh cannot be drawn.");
        while (true)
        {
            if (current == chunks.Count) chunks.Add(new Chunk());
            var chunk = chunks[current];
            if (chunk.VertexCount + vertexCount <= ChunkVertices && chunk.IndexCount + indexCount <= ChunkIndices) return chunk;
            current++;
        }
    }

    private sealed class Chunk
    {
        public Chunk()
        {
            var mesh = new Mesh
            {
                VertexCount = ChunkVertices,
                TriangleCount = ChunkIndices / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(ChunkVertices * sizeof(Vector3))),
                Normals = (float*)Raylib.MemAlloc((uint)(ChunkVertices * sizeof(Vector3))),
                Colors = (byte*)Raylib.MemAlloc((uint)(ChunkVertices * sizeof(uint))),
                Indices = (ushort*)Raylib.MemAlloc((uint)(ChunkIndices * sizeof(ushort))),
            };
            Raylib.UploadMesh(ref mesh, true);
            Mesh = mesh;
        }

        public Mesh Mesh { get; }

        public int VertexCount { get; set; }

        public int IndexCount { get; set; }
    }
}
