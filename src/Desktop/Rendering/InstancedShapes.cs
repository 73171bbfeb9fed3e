using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Primitives drawn by instancing: each shape's triangles are uploaded once, and each frame
/// only a matrix and a colour per primitive go to the GPU, where the instanced program places
/// them. One draw per shape; mirrored instances (negative determinant) get a draw of their own
/// that culls the other side, since their triangles turn round. Instance buffers grow to the
/// largest frame and are refilled, so nothing is allocated once the scene stops growing.
/// </summary>
public sealed unsafe class InstancedShapes : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader;
    private readonly int mvpLocation;
    private readonly Group[] groups;

    /// <param name="geometries">The shapes, drawn in this order; <see cref="Add"/> names one by its index.</param>
    /// <param name="capacity">Instances of one shape and winding room is made for at once, so a busy moment does not grow them mid-run.</param>
    public InstancedShapes(LitShader shader, IReadOnlyList<PrimitiveGeometry> geometries, int capacity)
    {
        this.shader = shader;
        mvpLocation = shader.MvpLocation;
        var locations = new Locations(shader.Attribute("vertexPosition"), shader.Attribute("vertexNormal"),
            shader.Attribute("instanceTransform"), shader.Attribute("instanceColor"), shader.Attribute("instanceLit"));
        groups = new Group[geometries.Count * 2];
        for (var i = 0; i < geometries.Count; i++)
        {
            groups[i * 2] = new Group(geometries[i], locations, inverted: false, capacity);
            groups[i * 2 + 1] = new Group(geometries[i], locations, inverted: true, capacity);
        }
    }

    /// <summary>Instances added since the last draw.</summary>
    public int Count { get; private set; }

    /// <summary>Adds the shape of that index placed by an engine world matrix, drawn at the next <see cref="Draw"/>.</summary>
    public void Add(int shape, in Matrix4x4 world, Engine.Core.Color color, bool unlit)
    {
        var m = ToRaylib.Mirrored(world);
        groups[shape * 2 + (m.GetDeterminant() < 0f ? 1 : 0)].Add(new Instance(m, PrimitiveWriter.Packed(color), unlit ? 0f : 1f));
        Count++;
    }

    /// <summary>Draws what was added inside the current 3D mode, then starts empty again.</summary>
    public void Draw()
    {
        if (Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Shader.Id);
        // As raylib's own mesh drawing: model (here the identity) times view times projection.
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        for (var i = 0; i < groups.Length; i++) groups[i].Draw();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Count = 0;
    }

    public void Dispose()
    {
        foreach (var group in groups) group.Dispose();
    }

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private readonly struct Instance(Matrix4x4 transform, uint color, float lit)
    {
        public readonly Matrix4x4 Transform = transform;
        public readonly uint Color = color;
        public readonly float Lit = lit;
    }

    private readonly record struct Locations(int Position, int Normal, int Transform, int Color, int Lit);

    /// <summary>One shape's uploaded triangles and the instances of one winding.</summary>
    private sealed class Group : IDisposable
    {
        private readonly bool inverted;
        private readonly Locations locations;
        private readonly int indexCount;
        private readonly uint vertexArray;
        private readonly uint positions;
        private readonly uint normals;
        private readonly uint elements;
        private uint instanceBuffer;
        private int uploadedCapacity;
        private Instance[] instances;
        private int count;

        public Group(PrimitiveGeometry geometry, Locations locations, bool inverted, int capacity)
        {
            instances = new Instance[capacity];
            this.inverted = inverted;
            this.locations = locations;
            indexCount = geometry.Indices.Length;
            vertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vertexArray);
            fixed (Vector3* p = geometry.Positions) positions = Rlgl.LoadVertexBuffer(p, geometry.Positions.Length * sizeof(Vector3), false);
            Attribute(locations.Position, 3, Rlgl.FLOAT, false, 0, 0, divisor: 0);
            fixed (Vector3* n = geometry.Normals) normals = Rlgl.LoadVertexBuffer(n, geometry.Normals.Length * sizeof(Vector3), false);
            Attribute(locations.Normal, 3, Rlgl.FLOAT, false, 0, 0, divisor: 0);
            fixed (ushort* i = geometry.Indices) elements = Rlgl.LoadVertexBufferElement(i, indexCount * sizeof(ushort), false);
            LoadInstanceBuffer(capacity);
            Rlgl.DisableVertexArray();
        }

        public void Add(in Instance instance)
        {
            if (count == instances.Length) Array.Resize(ref instances, count * 2);
            instances[count++] = instance;
        }

        public void Draw()
        {
            if (count == 0) return;
            Rlgl.EnableVertexArray(vertexArray);
            if (count > uploadedCapacity)
            {
                Rlgl.UnloadVertexBuffer(instanceBuffer);
                LoadInstanceBuffer(instances.Length);
            }
            fixed (Instance* data = instances) Rlgl.UpdateVertexBuffer(instanceBuffer, data, count * sizeof(Instance), 0);
            if (inverted) Rlgl.SetCullFace(CullFront);
            Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, count);
            if (inverted) Rlgl.SetCullFace(CullBack);
            count = 0;
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexBuffer(positions);
            Rlgl.UnloadVertexBuffer(normals);
            Rlgl.UnloadVertexBuffer(elements);
            Rlgl.UnloadVertexBuffer(instanceBuffer);
            Rlgl.UnloadVertexArray(vertexArray);
        }

        // Called with this group's vertex array bound, so the attributes land in it.
        private void LoadInstanceBuffer(int capacity)
        {
            instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Instance), true);
            uploadedCapacity = capacity;
            for (var column = 0; column < 4; column++)
                Attribute(locations.Transform + column, 4, Rlgl.FLOAT, false, sizeof(Instance), column * sizeof(Vector4), divisor: 1);
            Attribute(locations.Color, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Instance), sizeof(Matrix4x4), divisor: 1);
            Attribute(locations.Lit, 1, Rlgl.FLOAT, false, sizeof(Instance), sizeof(Matrix4x4) + sizeof(uint), divisor: 1);
        }

        private static void Attribute(int location, int components, int type, bool normalized, int stride, int offset, int divisor)
        {
            var at = (uint)location;
            Rlgl.SetVertexAttribute(at, components, type, normalized, stride, offset);
            Rlgl.EnableVertexAttribute(at);
            if (divisor > 0) Rlgl.SetVertexAttributeDivisor(at, divisor);
        }
    }
}
