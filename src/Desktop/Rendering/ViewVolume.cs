using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// What a camera can show, in raylib's space: the six planes of its view-projection and the
/// distance past which the fog hides everything. Whatever lies wholly outside is left undrawn;
/// the driver would spend its time placing triangles that cover no pixel.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector4 left, right, bottom, top, near, far;
    private readonly Vector3 eye;
    private readonly float fogSquared;

    /// <param name="viewProjection">raylib's view times projection, as <c>Raymath.MatrixMultiply(view, projection)</c> gives it.</param>
    /// <param name="eye">Where the camera is.</param>
    /// <param name="fogDistance">Where the fog is thickest.</param>
    public ViewVolume(in Matrix4x4 viewProjection, Vector3 eye, float fogDistance)
    {
        // raylib's matrices keep a row of the clip transform in each row of the struct: clip = M p.
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var y = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var z = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var w = new Vector4(m.M41, m.M42, m.M43, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
        this.eye = eye;
        fogSquared = fogDistance * fogDistance;
    }

    /// <summary>False when the ball lies wholly outside.</summary>
    public bool SeesSphere(Vector3 centre, float radius)
    {
        if (Vector3.DistanceSquared(centre, eye) > (MathF.Sqrt(fogSquared) + radius) * (MathF.Sqrt(fogSquared) + radius)) return false;
        return Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
            && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);
    }

    /// <summary>False when the box lies wholly outside.</summary>
    public bool SeesBox(Vector3 min, Vector3 max)
    {
        if (Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye) > fogSquared) return false;
        return Inside(left, min, max) && Inside(right, min, max) && Inside(bottom, min, max)
            && Inside(top, min, max) && Inside(near, min, max) && Inside(far, min, max);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, float radius)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        return Vector3.Dot(normal, centre) + plane.W >= -radius * normal.Length();
    }

    // The corner farthest along the plane's normal decides.
    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        var corner = new Vector3(plane.X >= 0f ? max.X : min.X, plane.Y >= 0f ? max.Y : min.Y, plane.Z >= 0f ? max.Z : min.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W >= 0f;
    }
}
