using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Crowd;

/// <summary>
/// Measures a crowd's extent with four box sweeps toward it, from the left and right of the
/// road and from before and behind the probe. A sweep that finds nothing keeps its last value.
/// When none finds anything (every hero's collider is off for a moment, just back from a
/// deadly hit) there is no measurement: the last values are from wherever the crowd last
/// was, and re-centring on them would leave the heroes behind.
/// </summary>
public sealed class RayCheckPosition : Behaviour
{
    public const float MaxSweep = 30f;
    private static readonly Vector3 SideHalfExtents = new(1f, 2f, 20f);
    private static readonly Vector3 EndHalfExtents = new(20f, 2f, 1f);

    public RayCheck? left, right, bot, top;

    /// <summary>The layers of the heroes.</summary>
    public int layer = Physics.AllLayers;

    /// <summary>How far outside the probe each sweep starts.</summary>
    public float distance = 15f;

    public float leftPos, rightPos, topPos, botPos;

    /// <summary>Calls back with the left and right x and the rear and front z of the crowd, unless no sweep found a hero.</summary>
    public void GetFurestHero(Action<float, float, float, float> callBack)
    {
        var p = transform.position;
        var found = false;
        if (Sweep(new Vector3(distance, p.Y, p.Z), SideHalfExtents, -Vector3.UnitX, out var hit))
        {
            rightPos = hit.X;
            Place(right, new Vector3(rightPos, p.Y, p.Z));
            found = true;
        }
        if (Sweep(new Vector3(-distance, p.Y, p.Z), SideHalfExtents, Vector3.UnitX, out hit))
        {
            leftPos = hit.X;
            Place(left, new Vector3(leftPos, p.Y, p.Z));
            found = true;
        }
        if (Sweep(new Vector3(p.X, p.Y, p.Z + distance), EndHalfExtents, -Vector3.UnitZ, out hit))
        {
            topPos = hit.Z;
            Place(top, new Vector3(p.X, p.Y, topPos));
            found = true;
        }
        if (Sweep(new Vector3(p.X, p.Y, p.Z - distance), EndHalfExtents, Vector3.UnitZ, out hit))
        {
            botPos = hit.Z;
            Place(bot, new Vector3(p.X, p.Y, botPos));
            found = true;
        }
        if (found) callBack(leftPos, rightPos, botPos, topPos);
    }

    private bool Sweep(Vector3 centre, Vector3 halfExtents, Vector3 direction, out Vector3 hitObject)
    {
        if (Physics.BoxCast(centre, halfExtents, direction, out var hit, Quaternion.Identity, MaxSweep, layer))
        {
            hitObject = hit.collider.transform.position;
            return true;
        }
        hitObject = default;
        return false;
    }

    private static void Place(RayCheck? marker, Vector3 position)
    {
        if (marker != null) marker.transform.position = position;
    }
}
