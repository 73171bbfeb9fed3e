using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Writes a primitive placed by an engine world matrix into raw vertex and index arrays, in
/// raylib's space: what the per-frame batch and the settled meshes both hold.
/// </summary>
public static unsafe class PrimitiveWriter
{
    /// <summary>
    /// Writes the primitive's vertices from <paramref name="vertices"/> on and its indices from
    /// <paramref name="indices"/> on, numbered from vertex <paramref name="first"/>. Mirrored on
    /// both sides into raylib's space, it keeps its winding; an object scaled negatively (drawn
    /// mirrored) gets its triangles turned round so their faces still point out. An unlit
    /// primitive gets zero normals, which the shader reads as "skip the light".
    /// </summary>
    public static void Write(PrimitiveGeometry geometry, in Matrix4x4 world, Engine.Core.Color color, bool unlit,
        Vector3* vertices, Vector3* normals, uint* colors, ushort* indices, int first)
    {
        var positions = geometry.Positions;
        var m = ToRaylib.Mirrored(world);
        var inverseSquares = unlit ? Vector3.Zero : new Vector3(
            1f / MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, 1e-12f),
            1f / MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, 1e-12f),
            1f / MathF.Max(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33, 1e-12f));
        var packed = Packed(color);
        var sourceNormals = geometry.Normals;
        for (var i = 0; i < positions.Length; i++)
        {
            vertices[i] = Vector3.Transform(positions[i], m);
            // Scaled, then turned: dividing by the squared row lengths undoes the scale twice
            // over, which is the inverse transpose that carries normals.
            normals[i] = Vector3.TransformNormal(sourceNormals[i] * inverseSquares, m);
            colors[i] = packed;
        }
        var sourceIndices = geometry.Indices;
        var inverted = m.GetDeterminant() < 0f;
        for (var i = 0; i < sourceIndices.Length; i += 3)
        {
            indices[i] = (ushort)(sourceIndices[i] + first);
            indices[i + 1] = (ushort)(sourceIndices[inverted ? i + 2 : i + 1] + first);
            indices[i + 2] = (ushort)(sourceIndices[inverted ? i + 1 : i + 2] + first);
        }
    }

    /// <summary>A mesh with room for that many vertices and indices of what <see cref="Write"/> writes, its buffers uploaded as dynamic ones.</summary>
    public static Mesh Target(int vertices, int indices)
    {
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * sizeof(uint))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort))),
        };
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    /// <summary>A colour as the four bytes raylib's vertex colours hold, red first.</summary>
    public static uint Packed(Engine.Core.Color color)
    {
        var rgba = ToRaylib.Color(color);
        return (uint)rgba.R | (uint)rgba.G << 8 | (uint)rgba.B << 16 | (uint)rgba.A << 24;
    }
}
