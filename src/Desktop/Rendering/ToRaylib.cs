using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// From the engine's left-handed world to raylib's right-handed one: x is negated. Object
/// matrices are mirrored on both sides (S·M·S), which keeps their triangles' winding, so
/// one-sided faces stay visible, and turns rotations about y the other way.
/// </summary>
public static class ToRaylib
{
    public static Vector3 Position(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>
    /// An engine object matrix (System.Numerics row vectors) mirrored on both sides, S·M·S with
    /// S the x mirror: every entry that mixes x with another axis changes sign. A point in
    /// raylib's space times the result lands where the engine point times M lands, mirrored.
    /// </summary>
    public static Matrix4x4 Mirrored(in Matrix4x4 m) => new(
        m.M11, -m.M12, -m.M13, m.M14,
        -m.M21, m.M22, m.M23, m.M24,
        -m.M31, m.M32, m.M33, m.M34,
        -m.M41, m.M42, m.M43, m.M44);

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
