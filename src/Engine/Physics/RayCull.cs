using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A ray prepared for many quick tests against axis-aligned bounds: the reciprocal of each
/// direction axis is taken once, so each test is multiplies and compares.
/// </summary>
internal readonly struct RayCull
{
    private readonly Vector3 origin;
    private readonly Vector3 inverse;
    private readonly bool parallelX;
    private readonly bool parallelY;
    private readonly bool parallelZ;

    public RayCull(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        parallelX = MathF.Abs(direction.X) < 1e-12f;
        parallelY = MathF.Abs(direction.Y) < 1e-12f;
        parallelZ = MathF.Abs(direction.Z) < 1e-12f;
        inverse = new Vector3(parallelX ? 0f : 1f / direction.X, parallelY ? 0f : 1f / direction.Y, parallelZ ? 0f : 1f / direction.Z);
    }

    /// <summary>True when the ray meets the box no farther than limit (a start inside counts).</summary>
    public bool Reaches(Vector3 min, Vector3 max, float limit) => Enters(min, max, limit, out _);

    /// <summary>
    /// True when the ray meets the box no farther than limit, with the distance at which it
    /// enters (negative when it starts inside).
    /// </summary>
    public bool Enters(Vector3 min, Vector3 max, float limit, out float enter)
    {
        enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        if (!Axis(origin.X, inverse.X, parallelX, min.X, max.X, ref enter, ref exit)) return false;
        if (!Axis(origin.Y, inverse.Y, parallelY, min.Y, max.Y, ref enter, ref exit)) return false;
        if (!Axis(origin.Z, inverse.Z, parallelZ, min.Z, max.Z, ref enter, ref exit)) return false;
        return exit >= 0f && enter <= limit;
    }

    private static bool Axis(float o, float inverse, bool parallel, float lo, float hi, ref float enter, ref float exit)
    {
        if (parallel) return o >= lo && o <= hi;
        var t1 = (lo - o) * inverse;
        var t2 = (hi - o) * inverse;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
