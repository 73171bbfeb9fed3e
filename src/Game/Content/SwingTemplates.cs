using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Obstacles;

namespace Game.Content;

/// <summary>The traps that swing: the hammer at the road's side and the axe hanging over it.</summary>
public static class SwingTemplates
{
    /// <summary>From the hammer's pivot to the middle of its head; the head lies this far across the road when down.</summary>
    public const float HammerReach = 6.1f;
    public const float HammerPivotHeight = 0.7f;

    public const float AxePivotHeight = 7f;
    public const float AxeReach = 5.8f;

    /// <summary>
    /// A big hammer on a block at the road's edge. Down, it lies across the road from its
    /// pivot along +x; raised, it stands upright. Placed at the left edge it covers the left
    /// half; mirrored at the right edge, the right half.
    /// </summary>
    public static GameObject Hammer()
    {
        var go = TrapTemplates.Root("Trap6_Hammer");
        var t = go.transform;
        var trap = go.AddComponent<Trap6_Hammer>();
        Shapes.Mesh("Block", t, PrimitiveShape.Box, new Vector3(-0.2f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.6f), TrapPalette.DarkSteel(), castsShadow: true);
        Shapes.Mesh("Axle", t, PrimitiveShape.Cylinder, new Vector3(0f, HammerPivotHeight, 0f), new Vector3(0.5f, 1.8f, 0.5f), TrapPalette.Hazard()).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var hammer = Shapes.Child("Hammer", t, new Vector3(0f, HammerPivotHeight, 0f)).transform;
        trap.hammer = hammer;
        var handle = Shapes.Mesh("Handle", hammer, PrimitiveShape.Cylinder, new Vector3(HammerReach * 0.5f, 0f, 0f), new Vector3(0.4f, HammerReach, 0.4f), TrapPalette.Wood(), castsShadow: true);
        handle.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var head = new Vector3(HammerReach, 0f, 0f);
        Shapes.Mesh("Head", hammer, PrimitiveShape.Box, head, new Vector3(1.5f, 1.5f, 2.6f), TrapPalette.Danger(), castsShadow: true);
        Shapes.Mesh("BandFront", hammer, PrimitiveShape.Box, head + new Vector3(0f, 0f, -0.85f), new Vector3(1.56f, 1.56f, 0.35f), TrapPalette.DarkSteel());
        Shapes.Mesh("BandBack", hammer, PrimitiveShape.Box, head + new Vector3(0f, 0f, 0.85f), new Vector3(1.56f, 1.56f, 0.35f), TrapPalette.DarkSteel());
        Shapes.Mesh("Face", hammer, PrimitiveShape.Box, head + new Vector3(0f, -0.78f, 0f), new Vector3(1.3f, 0.1f, 2.4f), TrapPalette.Steel());
        TrapShapes.TriggerChain(trap, hammer, new Vector3(0.6f, 0f, 0f), new Vector3(HammerReach - 0.9f, 0f, 0f), 0.3f);
        TrapShapes.TriggerChain(trap, hammer, head + new Vector3(0f, 0f, -0.7f), head + new Vector3(0f, 0f, 0.7f), 0.75f);
        return go;
    }

    /// <summary>
    /// An axe hanging from a gantry over the road: at rest its blade hangs at hero height over
    /// the placement; raised, it swings out flat to the side high above the heads.
    /// </summary>
    public static GameObject Axe()
    {
        var go = TrapTemplates.Root("Trap8_Axe");
        var t = go.transform;
        var trap = go.AddComponent<Trap8_Axe>();
        Gantry(t);
        var hammer = Shapes.Child("Axe", t, new Vector3(0f, AxePivotHeight, 0f)).transform;
        trap.hammer = hammer;
        Shapes.Mesh("Pivot", hammer, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.8f, 0.6f), TrapPalette.Hazard()).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        // Red and yellow on the grey road, the blade as broad as its cut, so it reads at a glance.
        Shapes.Mesh("Handle", hammer, PrimitiveShape.Cylinder, new Vector3(0f, -AxeReach * 0.5f, 0f), new Vector3(0.45f, AxeReach, 0.45f), TrapPalette.Wood(), castsShadow: true);
        var blade = new Vector3(0f, -AxeReach, 0f);
        Shapes.Mesh("Blade", hammer, PrimitiveShape.Box, blade, new Vector3(3.2f, 1.6f, 0.4f), TrapPalette.Danger(), castsShadow: true);
        Shapes.Mesh("Edge", hammer, PrimitiveShape.Box, blade + new Vector3(0f, -0.88f, 0f), new Vector3(3.4f, 0.32f, 0.3f), TrapPalette.Hazard());
        Shapes.Mesh("Back", hammer, PrimitiveShape.Box, blade + new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 0.55f, 0.5f), TrapPalette.HazardDark());
        TrapShapes.TriggerChain(trap, hammer, blade + new Vector3(-1.1f, -0.1f, 0f), blade + new Vector3(1.1f, -0.1f, 0f), 0.7f);
        return go;
    }

    /// <summary>A beam across the whole road on two posts at its edges, kept there whatever x the axe stands at.</summary>
    private static void Gantry(Transform t)
    {
        var gantry = Shapes.Child("Gantry", t, Vector3.Zero);
        gantry.AddComponent<RoadSpan>();
        var g = gantry.transform;
        var frame = TrapPalette.DarkSteel();
        var x = RoadTemplates.RoadHalfWidth + 0.9f;
        Shapes.Mesh("Beam", g, PrimitiveShape.Box, new Vector3(0f, AxePivotHeight + 0.4f, 0f), new Vector3(x * 2f + 0.6f, 0.5f, 0.6f), frame, castsShadow: true);
        Shapes.Mesh("PostLeft", g, PrimitiveShape.Box, new Vector3(-x, (AxePivotHeight + 0.6f) * 0.5f, 0f), new Vector3(0.5f, AxePivotHeight + 0.6f, 0.5f), frame, castsShadow: true);
        Shapes.Mesh("PostRight", g, PrimitiveShape.Box, new Vector3(x, (AxePivotHeight + 0.6f) * 0.5f, 0f), new Vector3(0.5f, AxePivotHeight + 0.6f, 0.5f), frame, castsShadow: true);
    }
}
