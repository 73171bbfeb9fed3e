using System.Numerics;
using Color = Engine.Core.Color;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The settled primitives (see <see cref="SettledRenderers"/>) kept placed in the world in a few
/// meshes on the GPU, one draw each, as a bare raylib program would hold them. A primitive is
/// written once when it settles and only its own range is uploaded; one that leaves has its
/// triangles folded to a point (only its indices uploaded again), and a mesh left mostly
/// folded is rewritten from the primitives still in it. A mesh whose bounds lie wholly outside
/// the view is not drawn.
/// </summary>
public sealed unsafe class StaticGeometry : ISettledStore, IDisposable
{
    /// <summary>Vertices one mesh holds (its indices are 16-bit); small, so a mesh's bounds stay tight.</summary>
    public const int ChunkVertices = 2048;

    private const int ChunkIndices = ChunkVertices * 6;

    private readonly PrimitiveMeshes meshes;
    private readonly List<Chunk> chunks = new();
    // Room for a level's worth of pieces from the start, so nothing grows mid-run.
    private readonly Stack<int> freeIds = new(1024);
    private Member[] members = new Member[1024];
    private int memberCount;

    public StaticGeometry(PrimitiveMeshes meshes) => this.meshes = meshes;

    /// <summary>Meshes drawn at the last <see cref="Draw"/>, and those it left out as unseen.</summary>
    public (int drawn, int culled) LastDraw { get; private set; }

    public int Add(PrimitiveShape shape, in Matrix4x4 world, Color color, bool unlit)
    {
        var id = freeIds.Count > 0 ? freeIds.Pop() : memberCount++;
        if (id == members.Length) Array.Resize(ref members, members.Length * 2);
        var geometry = meshes[shape];
        var at = ChunkWithRoom(geometry.Positions.Length, geometry.Indices.Length);
        members[id] = new Member { shape = shape, world = world, color = color, unlit = unlit, chunk = at };
        chunks[at].Write(id, ref members[id], geometry);
        return id;
    }

    public void Remove(int id)
    {
        ref var member = ref members[id];
        var chunk = chunks[member.chunk];
        chunk.Fold(id, member);
        freeIds.Push(id);
        if (chunk.LiveVertices == 0) chunk.Clear();
        else if (chunk.LiveVertices * 2 < chunk.VertexCount) chunk.Rewrite(members, meshes);
    }

    /// <summary>Draws every mesh that may show in the view.</summary>
    public void Draw(Raylib_cs.Material material, in ViewVolume view)
    {
        var drawn = 0;
        var culled = 0;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.IndexCount == 0) continue;
            if (!view.SeesBox(chunk.Min, chunk.Max))
            {
                culled++;
                continue;
            }
            chunk.Draw(material);
            drawn++;
        }
        LastDraw = (drawn, culled);
    }

    public void Dispose()
    {
        foreach (var chunk in chunks) chunk.Dispose();
        chunks.Clear();
    }

    private int ChunkWithRoom(int vertexCount, int indexCount)
    {
        if (vertexCount > ChunkVertices || indexCount > ChunkIndices)
            throw new ArgumentOutOfRangeException(nameof(vertexCount), "A primitive larger than a whole settled mesh cannot be kept.");
        for (var i = 0; i < chunks.Count; i++)
            if (chunks[i].HasRoom(vertexCount, indexCount)) return i;
        // Pooled pieces come and go: a mesh with enough folded room is rewritten before another is made.
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.VertexCount == chunk.LiveVertices || chunk.LiveVertices + vertexCount > ChunkVertices) continue;
            chunk.Rewrite(members, meshes);
            if (chunk.HasRoom(vertexCount, indexCount)) return i;
        }
        chunks.Add(new Chunk());
        return chunks.Count - 1;
    }

    private struct Member
    {
        public PrimitiveShape shape;
        public Matrix4x4 world;
        public Color color;
        public bool unlit;
        public int chunk;
        public int firstVertex;
        public int vertexCount;
        public int firstIndex;
        public int indexCount;
    }

    private sealed class Chunk : IDisposable
    {
        private readonly List<int> ids = new(ChunkVertices / 8);
        private readonly List<int> kept = new(ChunkVertices / 8);
        private Mesh mesh;
        private int dirtyVerticesFrom = int.MaxValue;
        private int dirtyVerticesTo;
        private int dirtyIndicesFrom = int.MaxValue;
        private int dirtyIndicesTo;
        private Vector3 min = new(float.MaxValue);
        private Vector3 max = new(float.MinValue);

        public Chunk() => mesh = PrimitiveWriter.Target(ChunkVertices, ChunkIndices);

        public int VertexCount { get; private set; }

        public int IndexCount { get; private set; }

        public int LiveVertices { get; private set; }

        /// <summary>The corners of a box round every vertex written since the mesh was last emptied, in raylib's space.</summary>
        public Vector3 Min => min;

        public Vector3 Max => max;

        public bool HasRoom(int vertexCount, int indexCount)
            => VertexCount + vertexCount <= ChunkVertices && IndexCount + indexCount <= ChunkIndices;

        public void Write(int id, ref Member member, PrimitiveGeometry geometry)
        {
            var first = VertexCount;
            var vertices = (Vector3*)mesh.Vertices + first;
            PrimitiveWriter.Write(geometry, member.world, member.color, member.unlit, vertices, (Vector3*)mesh.Normals + first,
                (uint*)mesh.Colors + first, mesh.Indices + IndexCount, first);
            for (var i = 0; i < geometry.Positions.Length; i++)
            {
                min = Vector3.Min(min, vertices[i]);
                max = Vector3.Max(max, vertices[i]);
            }
            member.firstVertex = first;
            member.vertexCount = geometry.Positions.Length;
            member.firstIndex = IndexCount;
            member.indexCount = geometry.Indices.Length;
            MarkVertices(first, first + member.vertexCount);
            MarkIndices(IndexCount, IndexCount + member.indexCount);
            VertexCount += member.vertexCount;
            IndexCount += member.indexCount;
            LiveVertices += member.vertexCount;
            ids.Add(id);
        }

        /// <summary>Folds a member's triangles onto its first vertex, so they cover nothing.</summary>
        public void Fold(int id, in Member member)
        {
            var indices = mesh.Indices + member.firstIndex;
            for (var i = 0; i < member.indexCount; i++) indices[i] = (ushort)member.firstVertex;
            MarkIndices(member.firstIndex, member.firstIndex + member.indexCount);
            LiveVertices -= member.vertexCount;
            ids.Remove(id);
        }

        public void Clear()
        {
            ids.Clear();
            VertexCount = 0;
            IndexCount = 0;
            LiveVertices = 0;
            dirtyVerticesFrom = dirtyIndicesFrom = int.MaxValue;
            dirtyVerticesTo = dirtyIndicesTo = 0;
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
        }

        /// <summary>Writes the members still here again from the start, in the order they came.</summary>
        public void Rewrite(Member[] members, PrimitiveMeshes meshes)
        {
            kept.Clear();
            kept.AddRange(ids);
            Clear();
            for (var i = 0; i < kept.Count; i++)
            {
                var id = kept[i];
                ref var member = ref members[id];
                Write(id, ref member, meshes[member.shape]);
            }
        }

        public void Draw(Raylib_cs.Material material)
        {
            if (dirtyVerticesTo > dirtyVerticesFrom)
            {
                var from = dirtyVerticesFrom;
                var count = dirtyVerticesTo - from;
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, (Vector3*)mesh.Vertices + from, count * sizeof(Vector3), from * sizeof(Vector3));
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, (Vector3*)mesh.Normals + from, count * sizeof(Vector3), from * sizeof(Vector3));
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, (uint*)mesh.Colors + from, count * sizeof(uint), from * sizeof(uint));
                dirtyVerticesFrom = int.MaxValue;
                dirtyVerticesTo = 0;
            }
            if (dirtyIndicesTo > dirtyIndicesFrom)
            {
                var from = dirtyIndicesFrom;
                Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], mesh.Indices + from, (dirtyIndicesTo - from) * sizeof(ushort), from * sizeof(ushort));
                dirtyIndicesFrom = int.MaxValue;
                dirtyIndicesTo = 0;
            }
            mesh.TriangleCount = IndexCount / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        public void Dispose() => Raylib.UnloadMesh(mesh);

        private void MarkVertices(int from, int to)
        {
            dirtyVerticesFrom = Math.Min(dirtyVerticesFrom, from);
            dirtyVerticesTo = Math.Max(dirtyVerticesTo, to);
        }

        private void MarkIndices(int from, int to)
        {
            dirtyIndicesFrom = Math.Min(dirtyIndicesFrom, from);
            dirtyIndicesTo = Math.Max(dirtyIndicesTo, to);
        }
    }
}
