using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Level;

namespace Game.Content;

/// <summary>
/// The road segments. Each starts at its origin and runs along +z to its spawn point at the
/// far end, carries a spawn box along it and a marker at its far end that the clearing box
/// behind the crowd meets. The road is 15 wide; the crowd keeps within 6.5 of its centre.
/// </summary>
public static class RoadTemplates
{
    /// <summary>Length of a plain segment; the level tables place obstacles to match.</summary>
    public const float PlainLength = 40f;

    /// <summary>Length of the start segment: the crowd starts 30 along it, at the world origin.</summary>
    public const float StartLength = 40f;

    public const float StartOffset = -30f;
    public const float FinishBoxZ = 3f;

    /// <summary>Where the walls stand at least; the segment moves them further for a taller pyramid.</summary>
    public const float WallsZ = 30f;

    public const float FinishFloorLength = 220f;
    public const float RoadHalfWidth = 7.5f;
    public const float FirstWallZ = 1.9f;

    /// <summary>A wall is as high as a pyramid row and as deep as a walking step.</summary>
    public const float WallHeight = 2.01f;
    public const float WallDepth = 2.8f;
    public const float WallWidth = 13f;
    public const float LabelHeight = 1.1f;

    public static void Register(ResourceStore resources)
    {
        resources.Register(ContentPaths.WayStart, () => Segment<StartWay>("Way_Start", StartLength, StartLength - 5f));
        resources.Register(ContentPaths.WayPlain, () => Segment<TrapWay>("Way_1", PlainLength, PlainLength * 0.5f));
        resources.Register(ContentPaths.FinishWall, FinishWallObject);
        for (var i = 0; i < RoadPalette.DecorSets().Length; i++)
        {
            var id = i;
            resources.Register(string.Format(ContentPaths.FinishDecor, id), () => FinishArch(id));
        }
        resources.Register(ContentPaths.WayFinish, () => Finish(resources));
    }

    private static GameObject Segment<TWay>(string name, float length, float spawnBoxZ) where TWay : Way, new()
    {
        var go = new GameObject(name);
        var t = go.transform;
        Floor(t, length);
        var spawn = Shapes.Child("SpawnPoint", t, new Vector3(0f, 0f, length)).AddComponent<SpawnPoint>();
        Shapes.TriggerBox("BoxSpawnMap", t, new Vector3(0f, 1f, spawnBoxZ), new Vector3(16f, 4f, 1f), GameLayers.Default)
            .gameObject.AddComponent<BoxSpawnMap>();
        MarkLeftover(go, new Vector3(0f, 0f, length));
        go.AddComponent(new TWay()).spawnPoint = spawn;
        return go;
    }

    /// <summary>The road surface with its edges, centre dashes, the ground beside it and a few trees.</summary>
    internal static void Floor(Transform t, float length)
    {
        Shapes.Mesh("Road", t, PrimitiveShape.Box, new Vector3(0f, -0.25f, length * 0.5f), new Vector3(RoadHalfWidth * 2f, 0.5f, length), RoadPalette.Road());
        var line = RoadPalette.RoadLine();
        for (var z = 2f; z < length; z += 5f)
            Shapes.Mesh("Dash", t, PrimitiveShape.Box, new Vector3(0f, 0.005f, z), new Vector3(0.25f, 0.01f, 2f), line);
        Roadside(t, length);
    }

    /// <summary>Everything of a segment but its surface: the road's edges, the ground beside it and a few trees.</summary>
    internal static void Roadside(Transform t, float length)
    {
        var edge = RoadPalette.RoadEdge();
        Shapes.Mesh("EdgeLeft", t, PrimitiveShape.Box, new Vector3(-RoadHalfWidth - 0.2f, 0f, length * 0.5f), new Vector3(0.4f, 0.5f, length), edge);
        Shapes.Mesh("EdgeRight", t, PrimitiveShape.Box, new Vector3(RoadHalfWidth + 0.2f, 0f, length * 0.5f), new Vector3(0.4f, 0.5f, length), edge);
        for (var side = -1; side <= 1; side += 2)
        {
            var ground = Shapes.Mesh("Ground", t, PrimitiveShape.Box, new Vector3(side * 27.9f, -0.5f, length * 0.5f), new Vector3(40f, 0.4f, length), RoadPalette.DecorSets()[0]);
            ground.gameObject.AddComponent<WayLoader>();
        }
        var trunk = RoadPalette.TreeTrunk();
        var top = RoadPalette.TreeTop();
        for (var z = 6f; z < length; z += 13f)
        {
            var x = 11f + (z * 7f % 9f);
            Tree(t, new Vector3(-x, 0f, z), trunk, top);
            Tree(t, new Vector3(x + 1.5f, 0f, z + 6f), trunk, top);
        }
    }

    private static void Tree(Transform parent, Vector3 at, Material trunk, Material top)
    {
        Shapes.Mesh("Trunk", parent, PrimitiveShape.Cylinder, at + new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 1.8f, 0.5f), trunk, castsShadow: true);
        Shapes.Mesh("Crown", parent, PrimitiveShape.Sphere, at + new Vector3(0f, 2.6f, 0f), new Vector3(2.4f, 2.4f, 2.4f), top, castsShadow: true);
    }

    /// <summary>A marker the clearing box meets once the crowd is well past; it takes the whole object out of play.</summary>
    internal static void MarkLeftover(GameObject root, Vector3 localCentre)
    {
        root.layer = GameLayers.Leftover;
        var marker = root.AddComponent<BoxCollider>();
        marker.center = localCentre;
        marker.size = Vector3.One;
        marker.isTrigger = true;
    }

    private static GameObject Finish(ResourceStore resources)
    {
        var go = new GameObject("Way_Finish");
        var t = go.transform;
        Floor(t, FinishFloorLength);
        var spawn = Shapes.Child("SpawnPoint", t, new Vector3(0f, 0f, FinishFloorLength)).AddComponent<SpawnPoint>();
        FinishLine(t);
        var boxFinish = Shapes.TriggerBox("BoxFinish", t, new Vector3(0f, 1f, FinishBoxZ), new Vector3(16f, 4f, 1f), GameLayers.Default);
        boxFinish.gameObject.AddComponent<BoxFinish>();
        var walls = Shapes.Child("Walls", t, new Vector3(0f, 0f, WallsZ)).transform;
        Shapes.TriggerBox("BoxFinishWall", walls, new Vector3(0f, 1f, 0f), new Vector3(16f, 4f, 1f), GameLayers.Default)
            .gameObject.AddComponent<BoxFinishWall>();
        var parentWall = Shapes.Child("ParentWall", walls, Vector3.Zero).transform;
        var wallTemplate = resources.Load(ContentPaths.FinishWall);
        var first = wallTemplate!.Instantiate(parentWall);
        first.transform.localPosition = new Vector3(0f, 0f, FirstWallZ);
        var way = go.AddComponent<FinishWay>();
        way.spawnPoint = spawn;
        way.finishWallPrefab = wallTemplate;
        way.parentWall = parentWall;
        way.currentWall = first.GetComponent<FinishWall>();
        way.materials = RoadPalette.Walls();
        way.boxFinish = boxFinish.transform;
        way.wallGroup = walls;
        way.objEffLeft = Confetti(t, "EffLeft", new Color(1f, 0.85f, 0.2f));
        way.objEffRight = Confetti(t, "EffRight", new Color(1f, 0.35f, 0.6f));
        way.decorPoint = Shapes.Child("DecorPoint", t, new Vector3(0f, 0f, FinishBoxZ)).transform;
        var decors = new Template[RoadPalette.DecorSets().Length];
        for (var i = 0; i < decors.Length; i++) decors[i] = resources.Load(string.Format(ContentPaths.FinishDecor, i))!;
        way.decorPrefabs = decors;
        way.LayOutWalls();
        MarkLeftover(go, new Vector3(0f, 0f, FinishFloorLength));
        return go;
    }

    /// <summary>A chequered stripe across the road at the finish box.</summary>
    private static void FinishLine(Transform t)
    {
        var dark = RoadPalette.FinishLine();
        var light = RoadPalette.RoadLine();
        for (var i = 0; i < 15; i++)
        for (var j = 0; j < 2; j++)
            Shapes.Mesh("Chequer", t, PrimitiveShape.Box, new Vector3(-7f + i, 0.01f, FinishBoxZ - 0.5f + j), new Vector3(1f, 0.02f, 1f), (i + j) % 2 == 0 ? dark : light);
    }

    private static GameObject Confetti(Transform parent, string name, Color color)
    {
        var go = Shapes.Child(name, parent, Vector3.Zero);
        var burst = go.AddComponent<ParticleBurst>();
        burst.count = 80;
        burst.color = color;
        burst.speed = 9f;
        burst.lifetime = 1.6f;
        burst.size = 0.3f;
        burst.spread = 35f;
        burst.repeatInterval = 0.5f;
        burst.ReserveSlots();
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// One multiplier wall: a step as high as a pyramid row, its column reaching below the road,
    /// its label standing on the front edge of its top. A hero left on a step stands at that
    /// step's label; on the riser the label of the next step would rise behind the hero.
    /// </summary>
    private static GameObject FinishWallObject()
    {
        var go = new GameObject("FinishWall");
        var t = go.transform;
        const float column = 80f;
        var mesh = Shapes.Mesh("Block", t, PrimitiveShape.Box, new Vector3(0f, WallHeight - column * 0.5f, 0f), new Vector3(WallWidth, column, WallDepth), RoadPalette.Walls()[0]);
        var wall = go.AddComponent<FinishWall>();
        wall.mesh = mesh;
        wall.spawnPoint = Shapes.Child("SpawnPoint", t, new Vector3(0f, WallHeight, WallDepth)).transform;
        wall.txtNumber = Shapes.Label("Label", t, new Vector3(0f, WallHeight + LabelHeight * 0.5f, -WallDepth * 0.5f + 0.2f), LabelHeight, Color.white);
        wall.pointLeft = Shapes.Child("PointLeft", t, new Vector3(-WallWidth * 0.4f, WallHeight, 0f)).transform;
        wall.pointRight = Shapes.Child("PointRight", t, new Vector3(WallWidth * 0.4f, WallHeight, 0f)).transform;
        return go;
    }

    /// <summary>An arch over the finish line in the colours of a decor set.</summary>
    private static GameObject FinishArch(int id)
    {
        var go = new GameObject("FinishArch_" + id);
        var t = go.transform;
        var post = RoadPalette.Walls()[id * 2 % RoadPalette.Walls().Length];
        Shapes.Mesh("PostLeft", t, PrimitiveShape.Cylinder, new Vector3(-RoadHalfWidth - 0.6f, 3f, 0f), new Vector3(0.6f, 6f, 0.6f), post, castsShadow: true);
        Shapes.Mesh("PostRight", t, PrimitiveShape.Cylinder, new Vector3(RoadHalfWidth + 0.6f, 3f, 0f), new Vector3(0.6f, 6f, 0.6f), post, castsShadow: true);
        Shapes.Mesh("Banner", t, PrimitiveShape.Box, new Vector3(0f, 6.2f, 0f), new Vector3(RoadHalfWidth * 2f + 2f, 1.2f, 0.3f), new Material(Color.white), castsShadow: true);
        return go;
    }
}
