using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The triangles of one primitive shape, kept in memory to be copied into batches.</summary>
public sealed class PrimitiveGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public ushort[] Indices { get; } = indices;
}
