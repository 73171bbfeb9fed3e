using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Game.Crowd;
using Game.Data;

namespace Game.Level;

/// <summary>
/// The last segment of a normal level: the finish box, then a staircase of multiplier walls,
/// each one step further and higher, with the finish effects and the level's decoration. The
/// row holds a wall for the tallest pyramid the level's crowd can build.
/// </summary>
public sealed class FinishWay : Way
{
    public const float WallNarrowing = 0.03f;
    public const float NarrowestWall = 0.3f;

    /// <summary>Road the crowd covers while one pyramid row is built: 0.15 seconds at 12 units a second.</summary>
    public const float RoadPerRow = 1.8f;

    /// <summary>Room left between the finished pyramid and the first wall.</summary>
    public const float MarginBeforeWalls = 3f;

    public Template? finishWallPrefab;
    public Transform? parentWall;

    /// <summary>The last wall of the row; the template's first wall before the row is laid out.</summary>
    public FinishWall? currentWall;

    public GameObject? objEffLeft;
    public GameObject? objEffRight;
    public Material[] materials = [];

    /// <summary>Walls laid out after the first, at the least.</summary>
    public const int WallsAfterFirst = 10;

    /// <summary>Walls laid out after the first.</summary>
    public int number = WallsAfterFirst;

    public int currentMaterial;
    public List<FinishWall> lst = new();
    public Transform? decorPoint;
    public Template[] decorPrefabs = [];

    /// <summary>The finish box, and the walls with their box, which stand far enough beyond it for the pyramid to be built.</summary>
    public Transform? boxFinish;
    public Transform? wallGroup;

    private bool laidOut;

    protected override void Start() => LayOut();

    /// <summary>
    /// Sets the walls for the current level's tallest pyramid and places the decoration, once;
    /// the map calls it while the segment waits out of play, so laying the segment builds nothing.
    /// </summary>
    public void LayOut()
    {
        if (laidOut) return;
        laidOut = true;
        var row = DataConnector.Instance.DB_Map.GetModel(DataManager.Instance.GameInfoPrefs.level);
        if (row != null)
        {
            var rows = PyramidRowsFor(row, HeroGroup.ChosenCap);
            PlaceWalls(rows);
            AddWallsUpTo(LastWall(number, rows));
        }
        for (var i = 0; i < lst.Count; i++)
        {
            lst[i].Init(i, this);
            lst[i].Subscribe();
        }
        PlaceDecor(row);
    }

    /// <summary>Lays out the row afresh from the template's first wall: number walls after it, each narrower, colours in turn.</summary>
    public void LayOutWalls()
    {
        lst.Clear();
        if (currentWall == null) return;
        currentWall.id = 0;
        Paint(currentWall);
        lst.Add(currentWall);
        AddWallsUpTo(number);
    }

    /// <summary>The rows of the tallest pyramid the level's crowd can build under the spawn cap.</summary>
    public static int PyramidRowsFor(DB_Map_Model row, int spawnCap) => PyramidMath.PyramidRows(CrowdBound.MostSpawned(row, spawnCap));

    /// <summary>The index of the row's last wall: at least the template's count after the first, more for a taller pyramid.</summary>
    public static int LastWall(int wallsAfterFirst, int rows) => Math.Max(wallsAfterFirst, rows - 2);

    /// <summary>Where along the segment the walls stand: far enough past the finish box to build the pyramid, never nearer than the template has them.</summary>
    public static float WallsAlong(float boxZ, float templateZ, int rows) => MathF.Max(templateZ, boxZ + RoadPerRow * rows + MarginBeforeWalls);

    /// <summary>How wide the wall of that index is, as a share of the first.</summary>
    public static float WallScale(int index) => MathF.Max(1f - WallNarrowing * index, NarrowestWall);

    /// <summary>Makes both finish effects play at the wall's two points.</summary>
    public void ShowEffect(Vector3 leftPos, Vector3 rightPos)
    {
        Show(objEffLeft, leftPos);
        Show(objEffRight, rightPos);
    }

    private void PlaceWalls(int rows)
    {
        if (boxFinish == null || wallGroup == null) return;
        var p = wallGroup.localPosition;
        wallGroup.localPosition = new Vector3(p.X, p.Y, WallsAlong(boxFinish.localPosition.Z, p.Z, rows));
    }

    private void AddWallsUpTo(int last)
    {
        if (finishWallPrefab == null || currentWall == null || lst.Count == 0) return;
        for (var k = lst.Count; k <= last; k++)
        {
            if (materials.Length > 0) currentMaterial = (currentMaterial + 1) % materials.Length;
            var at = currentWall.spawnPoint != null ? currentWall.spawnPoint.position : currentWall.transform.position;
            var wall = finishWallPrefab.Instantiate(parentWall).GetComponent<FinishWall>();
            if (wall == null) return;
            wall.transform.position = at;
            var scale = wall.transform.localScale;
            wall.transform.localScale = new Vector3(WallScale(k), scale.Y, scale.Z);
            wall.Init(k, this);
            Paint(wall);
            lst.Add(wall);
            currentWall = wall;
        }
    }

    private void Paint(FinishWall wall)
    {
        if (wall.mesh != null && materials.Length > 0) wall.mesh.material = materials[currentMaterial];
    }

    private void PlaceDecor(DB_Map_Model? row)
    {
        if (decorPrefabs.Length == 0 || decorPoint == null) return;
        var id = row?.decorID ?? 0;
        var template = id >= 0 && id < decorPrefabs.Length ? decorPrefabs[id] : decorPrefabs[0];
        template.Instantiate(transform).transform.position = decorPoint.position;
    }

    private static void Show(GameObject? effect, Vector3 position)
    {
        if (effect == null) return;
        effect.transform.position = position;
        effect.SetActive(true);
        effect.GetComponent<ParticleBurst>()?.Play();
    }
}
