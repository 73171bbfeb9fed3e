using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Data;
using Game.Level;
using Game.Obstacles;

namespace Game.Content;

/// <summary>
/// The hole lanes: road segments as long as a plain one with a dark pit cut into the road. The
/// plain lanes leave a path beside the gap (right, left, or in the middle); the trapdoor lane
/// spans the whole road and has a switch on its right before the gap; the lane of three
/// sliding panels spans the whole road too, but its panels always cover its middle.
/// </summary>
public static class HoleTemplates
{
    public const float Length = RoadTemplates.PlainLength;
    public const float SpawnBoxZ = 5f;
    public const float PitDepth = 6f;

    /// <summary>Way_Hole_L and Way_Hole_R: the gap from one edge of the road to this far past its centre line.</summary>
    public const float SideGapInner = -0.5f;
    public const float PlainGapStart = 15f;
    public const float PlainGapEnd = 25f;

    /// <summary>Way_Hole_2: the path between the two gaps is twice this wide.</summary>
    public const float BridgeHalfWidth = 2.5f;

    /// <summary>The trapdoor lane's pit is deeper: its doors, hinged at the road's edges, hang most of the road's half width down.</summary>
    public const float DoorPitDepth = 8.5f;

    /// <summary>The trapdoors' closed yaw: door_1 hinged on the left edge and door_2 on the right, each swinging down toward the other side.</summary>
    public const float DoorYaw = 90f;

    /// <summary>How far inside the rims a hero that falls through the trapdoor lane drops, clear of the doors that hang on its walls.</summary>
    public const float DoorFallClearance = 2f;

    public const float SwitchX = 4.5f;
    public const float SwitchZ = 8f;
    public const float DoorGapStart = 22f;
    public const float DoorGapEnd = 32f;

    public const float PanelGapStart = 10f;
    public const float PanelGapEnd = 30f;
    public const float PanelWidth = 9f;
    public const float PanelReach = 3.5f;

    private const float Edge = RoadTemplates.RoadHalfWidth;

    public static readonly WayType[] Kinds = [WayType.Way_Hole_L, WayType.Way_Hole_R, WayType.Way_Hole_2, WayType.Way_HoleSwitch, WayType.Way_Hole_3];

    public static string PathOf(WayType kind) => string.Format(ContentPaths.HoleWay, kind);

    public static void Register(ResourceStore resources)
    {
        resources.Register(PathOf(WayType.Way_Hole_L), () => Plain("Way_Hole_L", GapsAcross(WayType.Way_Hole_L)));
        resources.Register(PathOf(WayType.Way_Hole_R), () => Plain("Way_Hole_R", GapsAcross(WayType.Way_Hole_R)));
        resources.Register(PathOf(WayType.Way_Hole_2), () => Plain("Way_Hole_2", GapsAcross(WayType.Way_Hole_2)));
        resources.Register(PathOf(WayType.Way_HoleSwitch), Trapdoors);
        resources.Register(PathOf(WayType.Way_Hole_3), SlidingPanels);
    }

    /// <summary>Where across the road a hole lane's gaps lie, each from one x to another; none for a kind without a gap.</summary>
    public static (float from, float to)[] GapsAcross(WayType kind) => kind switch
    {
        WayType.Way_Hole_L => [(-Edge, SideGapInner)],
        WayType.Way_Hole_R => [(-SideGapInner, Edge)],
        WayType.Way_Hole_2 => [(-Edge, -BridgeHalfWidth), (BridgeHalfWidth, Edge)],
        WayType.Way_HoleSwitch or WayType.Way_Hole_3 => [(-Edge, Edge)],
        _ => [],
    };

    /// <summary>Gives the map a segment template for every hole lane.</summary>
    public static void Assign(GameMap map, ResourceStore resources)
    {
        foreach (var kind in Kinds) map.wayPrefabs[kind] = resources.Load(PathOf(kind))!;
    }

    private static GameObject Plain(string name, (float from, float to)[] gaps)
    {
        var go = Lane(name, PlainGapStart, PlainGapEnd, gaps, out var hole);
        go.AddComponent<WayHole>().hole = hole;
        return Finish(go);
    }

    private static GameObject Trapdoors()
    {
        var go = Lane("Way_HoleSwitch", DoorGapStart, DoorGapEnd, GapsAcross(WayType.Way_HoleSwitch), out var hole, DoorPitDepth);
        var t = go.transform;
        hole.floorMask = GameLayers.FloorMask;
        hole.fallClearance = DoorFallClearance;
        var way = go.AddComponent<WayHoleSwitch>();
        way.hole = hole;
        way.door_1 = Door(t, -1f);
        way.door_2 = Door(t, 1f);
        var floor = Floor(t, "DoorFloor", new Vector3(0f, 0f, (DoorGapStart + DoorGapEnd) * 0.5f), new Vector3(Edge * 2f, 0.6f, DoorGapEnd - DoorGapStart));
        way.box = floor.gameObject;
        Switch(t, way);
        return Finish(go);
    }

    private static GameObject SlidingPanels()
    {
        var go = Lane("Way_Hole_3", PanelGapStart, PanelGapEnd, GapsAcross(WayType.Way_Hole_3), out var hole);
        var t = go.transform;
        hole.floorMask = GameLayers.FloorMask;
        var way = go.AddComponent<WayHole_3>();
        way.hole = hole;
        way.min = -PanelReach;
        way.max = PanelReach;
        var third = (PanelGapEnd - PanelGapStart) / 3f;
        way.objWay_1 = Panel(t, PanelGapStart + third * 0.5f, third);
        way.objWay_2 = Panel(t, PanelGapStart + third * 1.5f, third);
        way.objWay_3 = Panel(t, PanelGapStart + third * 2.5f, third);
        // Housings at the road's edges hide the panels' ends as they slide in and out.
        var housing = TrapPalette.DarkSteel();
        for (var side = -1; side <= 1; side += 2)
            Shapes.Mesh("Housing", t, PrimitiveShape.Box, new Vector3(side * (Edge + 0.9f), 0.1f, (PanelGapStart + PanelGapEnd) * 0.5f), new Vector3(1.8f, 0.7f, PanelGapEnd - PanelGapStart + 0.4f), housing, castsShadow: true);
        return Finish(go);
    }

    /// <summary>
    /// A segment with the road cut away over the gaps (x ranges between two z values): the
    /// roadside, the road pieces round the gaps, a pit under each gap with warning bands on its
    /// rims, and the hole's trigger, reaching to the rims.
    /// </summary>
    private static GameObject Lane(string name, float gapStart, float gapEnd, (float from, float to)[] gaps, out Hole hole, float pitDepth = PitDepth)
    {
        var go = new GameObject(name);
        var t = go.transform;
        RoadTemplates.Roadside(t, Length);
        var road = RoadPalette.Road();
        RoadPiece(t, -Edge, Edge, 0f, gapStart, road);
        RoadPiece(t, -Edge, Edge, gapEnd, Length, road);
        var solidFrom = -Edge;
        foreach (var (from, to) in gaps)
        {
            RoadPiece(t, solidFrom, from, gapStart, gapEnd, road);
            solidFrom = to;
        }
        RoadPiece(t, solidFrom, Edge, gapStart, gapEnd, road);

        var holeObject = Shapes.Child("Hole", t, Vector3.Zero);
        hole = holeObject.AddComponent<Hole>();
        var pit = TrapPalette.Pit();
        var wall = TrapPalette.PitWall();
        var yellow = TrapPalette.Hazard();
        var black = TrapPalette.HazardDark();
        foreach (var (from, to) in gaps)
        {
            var centre = new Vector3((from + to) * 0.5f, 0f, (gapStart + gapEnd) * 0.5f);
            var width = to - from;
            var depth = gapEnd - gapStart;
            Shapes.Mesh("PitFloor", t, PrimitiveShape.Box, centre + new Vector3(0f, -pitDepth, 0f), new Vector3(width, 0.2f, depth), pit);
            Shapes.Mesh("PitFar", t, PrimitiveShape.Box, new Vector3(centre.X, -pitDepth * 0.5f, gapEnd - 0.05f), new Vector3(width, pitDepth, 0.1f), wall);
            Shapes.Mesh("PitNear", t, PrimitiveShape.Box, new Vector3(centre.X, -pitDepth * 0.5f, gapStart + 0.05f), new Vector3(width, pitDepth, 0.1f), pit);
            Shapes.Mesh("PitSide", t, PrimitiveShape.Box, new Vector3(from + 0.05f, -pitDepth * 0.5f, centre.Z), new Vector3(0.1f, pitDepth, depth), wall);
            Shapes.Mesh("PitSide", t, PrimitiveShape.Box, new Vector3(to - 0.05f, -pitDepth * 0.5f, centre.Z), new Vector3(0.1f, pitDepth, depth), wall);
            TrapShapes.HazardBand(t, new Vector3(from, 0.02f, gapStart - 0.25f), new Vector3(to, 0.02f, gapStart - 0.25f), 0.5f, yellow, black);
            TrapShapes.HazardBand(t, new Vector3(from, 0.02f, gapEnd + 0.25f), new Vector3(to, 0.02f, gapEnd + 0.25f), 0.5f, yellow, black);
            if (from > -Edge) TrapShapes.HazardBand(t, new Vector3(from - 0.25f, 0.02f, gapStart), new Vector3(from - 0.25f, 0.02f, gapEnd), 0.5f, yellow, black);
            if (to < Edge) TrapShapes.HazardBand(t, new Vector3(to + 0.25f, 0.02f, gapStart), new Vector3(to + 0.25f, 0.02f, gapEnd), 0.5f, yellow, black);

            var trigger = holeObject.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.center = new Vector3(centre.X, -0.85f, centre.Z);
            trigger.size = new Vector3(width, 2.3f, depth);
        }
        return go;
    }

    /// <summary>The spawn point at the far end, the spawn box, and the marker for the clearing box.</summary>
    private static GameObject Finish(GameObject go)
    {
        var t = go.transform;
        var way = go.GetComponent<Way>()!;
        way.spawnPoint = Shapes.Child("SpawnPoint", t, new Vector3(0f, 0f, Length)).AddComponent<SpawnPoint>();
        Shapes.TriggerBox("BoxSpawnMap", t, new Vector3(0f, 1f, SpawnBoxZ), new Vector3(16f, 4f, 1f), GameLayers.Default).gameObject.AddComponent<BoxSpawnMap>();
        RoadTemplates.MarkLeftover(go, new Vector3(0f, 0f, Length));
        return go;
    }

    private static void RoadPiece(Transform t, float fromX, float toX, float fromZ, float toZ, Material road)
    {
        if (toX - fromX < 0.01f || toZ - fromZ < 0.01f) return;
        Shapes.Mesh("Road", t, PrimitiveShape.Box, new Vector3((fromX + toX) * 0.5f, -0.25f, (fromZ + toZ) * 0.5f), new Vector3(toX - fromX, 0.5f, toZ - fromZ), road);
        if (fromX >= 0f || toX <= 0f) return;
        var line = RoadPalette.RoadLine();
        for (var z = fromZ + 2f; z < toZ - 1f; z += 5f)
            Shapes.Mesh("Dash", t, PrimitiveShape.Box, new Vector3(0f, 0.005f, z), new Vector3(0.25f, 0.01f, 2f), line);
    }

    /// <summary>
    /// A trapdoor over half the gap, hinged on the road's edge (side -1 left, 1 right) and closed
    /// flush with the road: a ribbed plate on a dark underside, framed in yellow and black on its
    /// three free sides (the two doors meet along the road's middle), with a yellow lip on its
    /// free edge, so a door hanging open still shows as a framed panel against the dark pit.
    /// </summary>
    private static Transform Door(Transform t, float side)
    {
        var hinge = Shapes.Child("Door", t, new Vector3(side * Edge, 0f, (DoorGapStart + DoorGapEnd) * 0.5f)).transform;
        hinge.localEulerAngles = new Vector3(0f, -side * DoorYaw, 0f);
        var length = DoorGapEnd - DoorGapStart - 0.1f;
        var reach = Edge - 0.05f;
        Shapes.Mesh("Plate", hinge, PrimitiveShape.Box, new Vector3(0f, -0.14f, reach * 0.5f), new Vector3(length, 0.24f, reach), TrapPalette.DarkSteel());
        Shapes.Mesh("Face", hinge, PrimitiveShape.Box, new Vector3(0f, -0.02f, reach * 0.5f), new Vector3(length - 0.1f, 0.04f, reach - 0.1f), TrapPalette.Hatch());
        for (var z = 1.5f; z < reach - 1f; z += 1.5f)
            Shapes.Mesh("Rib", hinge, PrimitiveShape.Box, new Vector3(0f, 0.005f, z), new Vector3(length - 1.2f, 0.02f, 0.12f), TrapPalette.DarkSteel());
        // Yellow and black round the three free sides: a door hanging open shows as a framed panel.
        var end = length * 0.5f - 0.25f;
        TrapShapes.HazardBand(hinge, new Vector3(-end, 0.01f, reach - 0.3f), new Vector3(end, 0.01f, reach - 0.3f), 0.5f, TrapPalette.Hazard(), TrapPalette.HazardDark());
        TrapShapes.HazardBand(hinge, new Vector3(-end, 0.01f, 0.3f), new Vector3(-end, 0.01f, reach - 0.55f), 0.5f, TrapPalette.Hazard(), TrapPalette.HazardDark());
        TrapShapes.HazardBand(hinge, new Vector3(end, 0.01f, 0.3f), new Vector3(end, 0.01f, reach - 0.55f), 0.5f, TrapPalette.Hazard(), TrapPalette.HazardDark());
        Shapes.Mesh("Lip", hinge, PrimitiveShape.Box, new Vector3(0f, -0.14f, reach - 0.04f), new Vector3(length, 0.26f, 0.1f), TrapPalette.Hazard());
        Shapes.Mesh("Hinge", hinge, PrimitiveShape.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.3f, length, 0.3f), TrapPalette.DarkSteel()).transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        for (var i = -1; i <= 1; i++)
            Shapes.Mesh("Knuckle", hinge, PrimitiveShape.Cylinder, new Vector3(i * length / 3f, -0.05f, 0f), new Vector3(0.5f, 1.6f, 0.5f), TrapPalette.Steel()).transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        return hinge;
    }

    /// <summary>A big red push button on a white base, with a warning line running from it to the trapdoors.</summary>
    private static void Switch(Transform t, WayHoleSwitch way)
    {
        var at = new Vector3(SwitchX, 0f, SwitchZ);
        Shapes.Mesh("SwitchRing", t, PrimitiveShape.Cylinder, at + new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.06f, 3f), TrapPalette.Hazard());
        Shapes.Mesh("SwitchBase", t, PrimitiveShape.Cylinder, at + new Vector3(0f, 0.2f, 0f), new Vector3(2.3f, 0.4f, 2.3f), TrapPalette.SwitchBase(), castsShadow: true);
        var cap = Shapes.Child("SwitchCap", t, at + new Vector3(0f, 0.4f, 0f)).transform;
        Shapes.Mesh("Cap", cap, PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.7f, 0.4f, 1.7f), TrapPalette.Danger(), castsShadow: true);
        Shapes.Mesh("Dome", cap, PrimitiveShape.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(1.7f, 0.5f, 1.7f), TrapPalette.Danger(), castsShadow: true);
        way.switchCap = cap;
        TrapShapes.HazardBand(t, new Vector3(SwitchX, 0.02f, SwitchZ + 1.6f), new Vector3(SwitchX, 0.02f, DoorGapStart - 0.6f), 0.3f, TrapPalette.Hazard(), TrapPalette.HazardDark());
        var trigger = Shapes.TriggerBox("HoleSwitch", t, at + new Vector3(0f, 1f, 0f), new Vector3(2.6f, 2f, 2.6f), GameLayers.Default);
        way.holeSwitch = trigger.gameObject.AddComponent<HoleSwitch>();
    }

    /// <summary>A sliding steel panel, flush with the road, with yellow and black leading edges; it carries the heroes over the pit.</summary>
    private static Transform Panel(Transform t, float z, float depth)
    {
        var panel = Shapes.Child("Panel", t, new Vector3(PanelReach, 0f, z)).transform;
        Shapes.Mesh("Plate", panel, PrimitiveShape.Box, new Vector3(0f, -0.15f, 0f), new Vector3(PanelWidth, 0.3f, depth - 0.3f), TrapPalette.Steel(), castsShadow: true);
        for (var side = -1; side <= 1; side += 2)
            TrapShapes.HazardBand(panel, new Vector3(side * (PanelWidth * 0.5f - 0.3f), 0.01f, -depth * 0.5f + 0.3f), new Vector3(side * (PanelWidth * 0.5f - 0.3f), 0.01f, depth * 0.5f - 0.3f), 0.5f, TrapPalette.Hazard(), TrapPalette.HazardDark());
        // The floor reaches a little past the plate, so a hero between two panels is still carried.
        Floor(panel, "PanelFloor", Vector3.Zero, new Vector3(PanelWidth, 0.6f, depth + 0.4f));
        return panel;
    }

    /// <summary>A floor part: a trigger on the floor layer that a hole asks whether it carries a hero.</summary>
    private static BoxCollider Floor(Transform parent, string name, Vector3 localPosition, Vector3 size)
        => Shapes.TriggerBox(name, parent, localPosition, size, GameLayers.Floor);
}
