using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Obstacles;

namespace Game.Content;

/// <summary>The parts the trap and hole templates are built from.</summary>
internal static class TrapShapes
{
    /// <summary>Turns a cube so that one corner points straight up: half sunk, it shows as a spike.</summary>
    private static readonly Quaternion CornerUp = RotationBetween(Vector3.Normalize(Vector3.One), Vector3.UnitY);

    /// <summary>A trigger sphere reporting to the trap.</summary>
    public static void TriggerSphere(HazardTrap trap, Transform parent, Vector3 localPosition, float radius)
    {
        var go = Shapes.Child("Trigger", parent, localPosition);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        go.AddComponent<TrapTrigger>().trap = trap;
    }

    /// <summary>A row of trigger spheres from one point to another: a moving bar's volume, true however the trap is turned or mirrored.</summary>
    public static void TriggerChain(HazardTrap trap, Transform parent, Vector3 from, Vector3 to, float radius)
    {
        var count = Math.Max(2, (int)MathF.Ceiling(Vector3.Distance(from, to) / radius) + 1);
        for (var i = 0; i < count; i++) TriggerSphere(trap, parent, Vector3.Lerp(from, to, i / (float)(count - 1)), radius);
    }

    /// <summary>A trigger box reporting to the trap, for the parts that never turn.</summary>
    public static void TriggerBox(HazardTrap trap, Transform parent, Vector3 localPosition, Vector3 size)
        => Shapes.TriggerBox("Trigger", parent, localPosition, size, GameLayers.Default).gameObject.AddComponent<TrapTrigger>().trap = trap;

    /// <summary>A spike of the given base size whose point stands height above its foot.</summary>
    public static void Spike(Transform parent, Vector3 foot, float size, float height, Material material)
    {
        // The cube's corner stands size * 0.866 above its centre; the holder stretches it to the height.
        var holder = Shapes.Child("Spike", parent, foot);
        holder.transform.localScale = new Vector3(1f, height / (size * 0.866f), 1f);
        var cube = Shapes.Mesh("Point", holder.transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(size, size, size), material, castsShadow: true);
        cube.transform.localRotation = CornerUp;
    }

    /// <summary>
    /// A saw blade under the parent, in the parent's x-z plane (turn the parent to stand it up):
    /// a steel disc with a darker ring, teeth round its rim, slots that show it turning and a red hub.
    /// </summary>
    public static void SawBlade(Transform parent, float radius, Material steel, Material dark, Material hub)
    {
        const float thickness = 0.16f;
        var t = parent;
        Shapes.Mesh("Disc", t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 2f, thickness, radius * 2f), steel, castsShadow: true);
        Shapes.Mesh("Ring", t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 1.3f, thickness + 0.02f, radius * 1.3f), dark);
        Shapes.Mesh("Inner", t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 1.1f, thickness + 0.04f, radius * 1.1f), steel);
        var teeth = Math.Max(10, (int)(radius * 9f));
        var tooth = radius * 0.28f;
        for (var i = 0; i < teeth; i++)
        {
            var angle = 360f * i / teeth;
            var toothObject = Shapes.Mesh("Tooth", t, PrimitiveShape.Box, Direction(angle) * radius, new Vector3(tooth, thickness, tooth), steel);
            toothObject.transform.localEulerAngles = new Vector3(0f, angle + 45f, 0f);
        }
        for (var i = 0; i < 3; i++)
        {
            var angle = 120f * i;
            var slot = Shapes.Mesh("Slot", t, PrimitiveShape.Box, Direction(angle) * radius * 0.78f, new Vector3(radius * 0.08f, thickness + 0.06f, radius * 0.3f), dark);
            slot.transform.localEulerAngles = new Vector3(0f, angle, 0f);
        }
        Shapes.Mesh("Hub", t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 0.35f, thickness + 0.12f, radius * 0.35f), hub);
    }

    /// <summary>A bar of alternating colours along x, centred on the point.</summary>
    public static void StripedBar(Transform parent, Vector3 centre, float length, float thickness, Material a, Material b, float stripe)
    {
        var count = Math.Max(1, (int)MathF.Round(length / stripe));
        var step = length / count;
        for (var i = 0; i < count; i++)
        {
            var x = centre.X - length * 0.5f + step * (i + 0.5f);
            Shapes.Mesh("Stripe", parent, PrimitiveShape.Box, new Vector3(x, centre.Y, centre.Z), new Vector3(step, thickness, thickness), i % 2 == 0 ? a : b);
        }
    }

    /// <summary>A flat yellow and black band on the road, from one end to the other along x or z.</summary>
    public static void HazardBand(Transform parent, Vector3 from, Vector3 to, float width, Material yellow, Material black)
    {
        var along = to - from;
        var length = along.Length();
        var count = Math.Max(1, (int)MathF.Round(length / 0.8f));
        var alongX = MathF.Abs(along.X) >= MathF.Abs(along.Z);
        for (var i = 0; i < count; i++)
        {
            var centre = Vector3.Lerp(from, to, (i + 0.5f) / count);
            var size = alongX ? new Vector3(length / count, 0.04f, width) : new Vector3(width, 0.04f, length / count);
            Shapes.Mesh("Band", parent, PrimitiveShape.Box, centre, size, i % 2 == 0 ? yellow : black);
        }
    }

    /// <summary>The unit vector at the angle from +z toward +x, in the x-z plane.</summary>
    public static Vector3 Direction(float degrees)
    {
        var r = degrees * EulerMath.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    private static Quaternion RotationBetween(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        return Quaternion.CreateFromAxisAngle(axis, angle);
    }
}
