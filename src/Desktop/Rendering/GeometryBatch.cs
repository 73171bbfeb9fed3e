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
    /// <summary>
    /// Vertices one mesh holds (its indices are 16-bit). Settled meshes and instanced figures
    /// leave the batch the moving renderers, shadows and particles, so a quarter of the 16-bit
    /// range is enough and keeps a mesh's buffers small; a busier frame takes more meshes.
    /// </summary>
    public const int ChunkVertices = 16384;

    private const int ChunkIndices = ChunkVertices * 6;

    private readonly List<Chunk> chunks = new();
    private int current;
    private List<Mesh>? capture;

    /// <summary>The next draw also copies what it draws into meshes uploaded once, added to the list (a reference to compare with).</summary>
    public void CaptureNextDraw(List<Mesh> meshes) => capture = meshes;

    /// <summary>Adds a primitive placed by an engine world matrix (see <see cref="PrimitiveWriter"/>).</summary>
    public void Add(PrimitiveGeometry geometry, in Matrix4x4 world, Engine.Core.Color color, bool unlit)
    {
        var chunk = Reserve(geometry.Positions.Length, geometry.Indices.Length);
        var mesh = chunk.Mesh;
        var first = chunk.VertexCount;
        PrimitiveWriter.Write(geometry, world, color, unlit, (Vector3*)mesh.Vertices + first, (Vector3*)mesh.Normals + first,
            (uint*)mesh.Colors + first, mesh.Indices + chunk.IndexCount, first);
        chunk.VertexCount += geometry.Positions.Length;
        chunk.IndexCount += geometry.Indices.Length;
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
        public Chunk() => Mesh = PrimitiveWriter.Target(ChunkVertices, ChunkIndices);

        public Mesh Mesh { get; }

        public int VertexCount { get; set; }

        public int IndexCount { get; set; }
    }
}
