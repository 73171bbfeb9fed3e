/*
 * Builds the jump pad, the spike plate and the two brick walls, one public method for each. Each
 * method takes its root from TrapTemplates.Root and adds the trap component before the trigger,
 * because the trigger has to be tied to that component. The killing traps do so through
 * TrapShapes.TriggerBox, while the pad uses a plain trigger with a JumpPoint. One set of size
 * constants drives both shapes and triggers, so what is seen and what is touched change together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Obstacles;

namespace Game.Content;

/// <summary>The traps that stand still on the road: the jump pad, the spikes and the two walls.</summary>
public static class GroundTemplates
{
    public const float PadWidth = 4f;
    public const float PadDepth = 3f;

    public const float SpikesWidth = 5f;
    public const float SpikesDepth = 3f;

    public const float WallHeight = 2.6f;
    public const float WallDepth = 1f;
    public const float WallWidth = 4.5f;

    /// <summary>Trap10_Wall_2: two wall blocks with a doorway between them.</summary>
    public const float GateWallWidth = 10f;
    /// <summary>
    /// Taken out of GateWallWidth, so a wider doorway narrows both blocks and leaves the outer
    /// width at 10.
    /// </summary>
    public const float DoorwayWidth = 3.2f;

    /// <summary>An orange pad with white arrows pointing down the road; every hero that steps on it jumps.</summary>
    public static GameObject JumpPad()
    {
        var go = TrapTemplates.Root("Trap4_Jump");
        var t = go.transform;
        var trap = go.AddComponent<Trap4_Jump>();
        var ramp = Shapes.Mesh("Ramp", t, PrimitiveShape.Box, new Vector3(0f, 0.12f, 0f), new Vector3(PadWidth, 0.24f, PadDepth), TrapPalette.Pad(), castsShadow: true);
        ramp.transform.localEulerAngles = new Vector3(-5f, 0f, 0f);
        TrapShapes.HazardBand(t, new Vector3(-PadWidth * 0.5f, 0.02f, -PadDepth * 0.5f - 0.2f), new Vector3(PadWidth * 0.5f, 0.02f, -PadDepth * 0.5f - 0.2f), 0.35f, TrapPalette.Hazard(), TrapPalette.HazardDark());
        var arrow = TrapPalette.Arrow();
        for (var i = 0; i < 2; i++)
        {
            var z = -0.6f + i * 1.1f;
            // Two bars turned 35 degrees in opposite directions form one arrowhead. They share the
            // ramp's tilt of -5 so that they lie along its surface.
            for (var side = -1; side <= 1; side += 2)
            {
                var bar = Shapes.Mesh("Arrow", t, PrimitiveShape.Box, new Vector3(side * 0.45f, 0.3f, z), new Vector3(1.2f, 0.04f, 0.3f), arrow);
                bar.transform.localEulerAngles = new Vector3(-5f, side * 35f, 0f);
            }
        }
        // Left untilted, a level box over the pad's whole footprint from the road up to 1.
        var point = Shapes.TriggerBox("JumpPoint", t, new Vector3(0f, 0.5f, 0f), new Vector3(PadWidth, 1f, PadDepth), GameLayers.Default);
        trap.jumpPoint = point.gameObject.AddComponent<JumpPoint>();
        return go;
    }

    /// <summary>A dark plate bristling with steel spikes inside a yellow and black border.</summary>
    public static GameObject Spikes()
    {
        var go = TrapTemplates.Root("Trap9_Spike");
        var t = go.transform;
        var trap = go.AddComponent<Trap9_Spike>();
        Shapes.Mesh("Plate", t, PrimitiveShape.Box, new Vector3(0f, 0.06f, 0f), new Vector3(SpikesWidth, 0.12f, SpikesDepth), TrapPalette.HazardDark(), castsShadow: true);
        Border(t, SpikesWidth, SpikesDepth);
        var steel = TrapPalette.Steel();
        const int across = 7;
        const int along = 4;
        for (var i = 0; i < across; i++)
        for (var j = 0; j < along; j++)
        {
            // Each spike is centred in its cell, then alternate rows shift 0.15 right or left so
            // that they do not line up. The first spike of row 0 is at about -1.99, that of row 1
            // at about -2.29.
            var x = -SpikesWidth * 0.5f + SpikesWidth * (i + 0.5f) / across + (j % 2 == 0 ? 0.15f : -0.15f);
            var z = -SpikesDepth * 0.5f + SpikesDepth * (j + 0.5f) / along;
            TrapShapes.Spike(t, new Vector3(x, 0.12f, z), 0.45f, 0.75f, steel);
        }
        // Covers the plate alone, so the painted border round it is harmless.
        TrapShapes.TriggerBox(trap, t, new Vector3(0f, 0.5f, 0f), new Vector3(SpikesWidth, 1f, SpikesDepth));
        return go;
    }

    /// <summary>A brick wall, 4.5 wide, that kills whoever runs into it.</summary>
    public static GameObject Wall()
    {
        var go = TrapTemplates.Root("Trap10_Wall_1");
        var trap = go.AddComponent<Trap10_Wall>();
        BrickBlock(trap, go.transform, 0f, WallWidth);
        return go;
    }

    /// <summary>A wide brick wall with a narrow doorway in its middle.</summary>
    public static GameObject GateWall()
    {
        var go = TrapTemplates.Root("Trap10_Wall_2");
        var trap = go.AddComponent<Trap10_Wall>();
        // Each block is (10 - 3.2) / 2 = 3.4 wide and centred at 3.3, so it runs from 1.6, the
        // doorway's edge, to 5, the wall's end.
        var block = (GateWallWidth - DoorwayWidth) * 0.5f;
        var centre = (DoorwayWidth + block) * 0.5f;
        // Each call adds its own trigger to the same trap, which leaves the doorway between them
        // open.
        BrickBlock(trap, go.transform, -centre, block);
        BrickBlock(trap, go.transform, centre, block);
        return go;
    }

    private static void BrickBlock(HazardTrap trap, Transform t, float x, float width)
    {
        Shapes.Mesh("Wall", t, PrimitiveShape.Box, new Vector3(x, WallHeight * 0.5f, 0f), new Vector3(width, WallHeight, WallDepth), TrapPalette.Brick(), castsShadow: true);
        Shapes.Mesh("Coping", t, PrimitiveShape.Box, new Vector3(x, WallHeight + 0.1f, 0f), new Vector3(width + 0.2f, 0.2f, WallDepth + 0.2f), TrapPalette.Mortar(), castsShadow: true);
        var mortar = TrapPalette.Mortar();
        const float course = 0.52f;
        // 2.6 / 0.52 gives 5 courses. The cast drops any remainder, so a height that is not a
        // whole number of courses leaves a strip without joints at the top.
        var rows = (int)(WallHeight / course);
        for (var r = 1; r <= rows; r++)
            Shapes.Mesh("Joint", t, PrimitiveShape.Box, new Vector3(x, r * course, 0f), new Vector3(width + 0.02f, 0.06f, WallDepth + 0.02f), mortar);
        for (var r = 0; r < rows; r++)
        for (var b = r % 2 == 0 ? 0.55f : 1.1f; b < width - 0.2f; b += 1.1f)
            Shapes.Mesh("Joint", t, PrimitiveShape.Box, new Vector3(x - width * 0.5f + b, (r + 0.5f) * course, 0f), new Vector3(0.06f, course, WallDepth + 0.02f), mortar);
        // Matches the brick block exactly; the coping's overhang of 0.1 lies outside it.
        TrapShapes.TriggerBox(trap, t, new Vector3(x, WallHeight * 0.5f, 0f), new Vector3(width, WallHeight, WallDepth));
    }

    /// <summary>A yellow and black border round a plate.</summary>
    private static void Border(Transform t, float width, float depth)
    {
        var yellow = TrapPalette.Hazard();
        var black = TrapPalette.HazardDark();
        // The bands run 0.2 outside the plate's edges: the 5 by 3 spike plate gives half sizes of
        // 2.7 and 1.7.
        var hx = width * 0.5f + 0.2f;
        var hz = depth * 0.5f + 0.2f;
        TrapShapes.HazardBand(t, new Vector3(-hx, 0.02f, -hz), new Vector3(hx, 0.02f, -hz), 0.3f, yellow, black);
        TrapShapes.HazardBand(t, new Vector3(-hx, 0.02f, hz), new Vector3(hx, 0.02f, hz), 0.3f, yellow, black);
        TrapShapes.HazardBand(t, new Vector3(-hx, 0.02f, -hz), new Vector3(-hx, 0.02f, hz), 0.3f, yellow, black);
        TrapShapes.HazardBand(t, new Vector3(hx, 0.02f, -hz), new Vector3(hx, 0.02f, hz), 0.3f, yellow, black);
    }
}
