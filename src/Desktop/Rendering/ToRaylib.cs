using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// From the engine's left-handed world to raylib's right-handed one: x is negated. Object
/// matrices are mirrored on both sides (S·M·S), which keeps their triangles' winding, so
/// one-sided faces stay visible and rotations about y turn the other way.
/// </summary>
public static class ToRaylib
{
    public static Vector3 Position(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>An engine object matrix (row vectors) as the matrix raylib takes (column vectors, mirrored).</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 m)
    {
        // Mirroring both sides negates every entry that mixes x with another axis.
        return new Matrix4x4(
            m.M11, -m.M21, -m.M31, -m.M41,
            -m.M12, m.M22, m.M32, m.M42,
            -m.M13, m.M23, m.M33, m.M43,
            -m.M14, m.M24, m.M34, m.M44);
    }

    public static Raylib_cs.Color Color(Engine.Core.Color c)
    {
        var b = c.ToBytes();
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    public static Raylib_cs.Color Color(Engine.Core.Color c, float alpha)
    {
        var b = (c with { a = c.a * alpha }).ToBytes();
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }
}
