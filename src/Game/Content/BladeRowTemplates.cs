using System.Numerics;
using Engine.Core;
using Game.Obstacles;

namespace Game.Content;

/// <summary>The two traps of three saw blades: one row that stands, one that slides.</summary>
public static class BladeRowTemplates
{
    public const float BladeRadius = 1.1f;
    public const float BladeCentreHeight = 1f;
    public const float BladeSpeed = 420f;

    /// <summary>Trap12_SawBlade: the blades' spacing across the road; between them are gaps a few heroes fit through.</summary>
    public const float StandingSpacing = 4.2f;

    /// <summary>Trap11_SawBlade: the blades' spacing down the road and how far to each side they slide.</summary>
    public const float SlidingSpacing = 3f;
    public const float SlideReach = 3.2f;
    public const float SlideDuration = 1.5f;

    /// <summary>Three blades in a row across the road, each in its own slot.</summary>
    public static GameObject Standing()
    {
        var go = TrapTemplates.Root("Trap12_SawBlade");
        var t = go.transform;
        var trap = go.AddComponent<Trap12_SawBlade>();
        trap.speed = BladeSpeed;
        trap.objWay_1 = Blade(trap, t, new Vector3(-StandingSpacing, 0f, 0f), -StandingSpacing, BladeRadius * 2.4f);
        trap.objWay_2 = Blade(trap, t, Vector3.Zero, 0f, BladeRadius * 2.4f);
        trap.objWay_3 = Blade(trap, t, new Vector3(StandingSpacing, 0f, 0f), StandingSpacing, BladeRadius * 2.4f);
        return go;
    }

    /// <summary>Three blades one behind the other, each sweeping along its own slot across the road.</summary>
    public static GameObject Sliding()
    {
        var go = TrapTemplates.Root("Trap11_SawBlade");
        var t = go.transform;
        var trap = go.AddComponent<Trap11_SawBlade>();
        trap.speed = BladeSpeed;
        trap.min = -SlideReach;
        trap.max = SlideReach;
        trap.duration = SlideDuration;
        var slot = (SlideReach + BladeRadius) * 2f + 0.4f;
        trap.objWay_1 = Blade(trap, t, new Vector3(SlideReach, 0f, -SlidingSpacing), 0f, slot);
        trap.objWay_2 = Blade(trap, t, new Vector3(SlideReach, 0f, 0f), 0f, slot);
        trap.objWay_3 = Blade(trap, t, new Vector3(SlideReach, 0f, SlidingSpacing), 0f, slot);
        return go;
    }

    /// <summary>
    /// One blade facing the crowd above its slot in the road: the returned part turns about its
    /// own up axis, which runs along the road. Its trigger is a sphere, right however the part turns.
    /// </summary>
    private static Transform Blade(HazardTrap trap, Transform t, Vector3 at, float slotX, float slotLength)
    {
        var slot = Shapes.Child("Slot", t, new Vector3(slotX, 0f, at.Z)).transform;
        SpinnerTemplates.Slot(slot, slotLength);
        var part = Shapes.Child("Blade", t, at + new Vector3(0f, BladeCentreHeight, 0f)).transform;
        part.localEulerAngles = new Vector3(90f, 0f, 0f);
        TrapShapes.SawBlade(part, BladeRadius, TrapPalette.Steel(), TrapPalette.DarkSteel(), TrapPalette.Danger());
        TrapShapes.TriggerSphere(trap, part, Vector3.Zero, BladeRadius * 0.95f);
        return part;
    }
}
