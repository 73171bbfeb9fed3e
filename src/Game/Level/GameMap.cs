using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Game.Data;
using Game.Foundation;
using Game.Obstacles;

namespace Game.Level;

/// <summary>
/// Lays the level's road: six segments when the level starts and one more each time the
/// crowd passes a spawn box, each on the spawn point of the one before. Obstacles are placed
/// at their absolute positions once the laid road reaches them; a placement beyond the end
/// of the whole road is never built.
/// </summary>
public sealed class GameMap : Behaviour
{
    public const int SegmentsAtStart = 6;

    /// <summary>How far past the end of the last segment a crowd may run before the level counts as run off the road.</summary>
    public const float RoadEndMargin = 10f;

    /// <summary>Decor materials, by a level's decor id.</summary>
    public Material[] decorsMaterials = [];

    public Transform? mapParent;
    public Transform? trapParent;

    /// <summary>The segment already in the scene; the first segment of the table is laid at its spawn point.</summary>
    public Way? wayStart;

    /// <summary>Segment templates by kind; a kind without its own uses the Way_1 template.</summary>
    public readonly Dictionary<WayType, Template> wayPrefabs = new();

    /// <summary>Obstacle templates by kind.</summary>
    public readonly Dictionary<TrapType, Template> trapPrefabs = new();

    /// <summary>The z of the level's last placement, the length progress is measured against.</summary>
    public float distanceWay;

    public Way? currentWay;

    /// <summary>The segments still to lay, last first.</summary>
    public List<Way_Model> way_Models = new();

    /// <summary>The placements still to make, the next in table order last.</summary>
    public List<Trap_Model> trap_Models = new();

    public DB_Map_Model? DB_Map_Model;

    private bool subscribed;

    // The rest of the road and its obstacles, built out of play when the level starts, so
    // laying a segment while the crowd runs only puts it in place.
    private readonly Dictionary<Way_Model, Way> stagedWays = new();
    private readonly Dictionary<Trap_Model, GameObject> stagedTraps = new();

    protected override void Start()
    {
        DB_Map_Model = DataConnector.Instance.DB_Map.GetModel(DataManager.Instance.GameInfoPrefs.level);
        if (DB_Map_Model == null)
        {
            Deb.LogError("The level table has no level to build; the road stays as it is.");
            return;
        }
        way_Models = DB_Map_Model.CloneWay_Models();
        way_Models.Reverse();
        trap_Models = DB_Map_Model.CloneTrapModel();
        trap_Models.Reverse();
        currentWay = wayStart;
        SpawnMap(way_Models, SegmentsAtStart);
        if (currentWay != null) SpawnTrap(currentWay);
        StageRest();
        GameAction.Instance.OnBoxSpawnMap += OnBoxSpawnMap;
        subscribed = true;
        var placements = DB_Map_Model.trap_Models;
        if (placements.Count > 0) distanceWay = placements[^1].positionZ;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        subscribed = false;
        GameAction.Instance.OnBoxSpawnMap -= OnBoxSpawnMap;
    }

    /// <summary>Lays up to number further segments of the pending list.</summary>
    public void SpawnMap(List<Way_Model> pending, int number)
    {
        for (var i = 0; i < number && pending.Count > 0 && currentWay != null; i++)
        {
            var model = pending[^1];
            var template = TemplateOf(model.wayType);
            if (template == null)
            {
                Deb.LogError($"No segment template for {model.wayType}; the road ends here.");
                return;
            }
            var way = TakeStaged(model) ?? SpawnWay(template, currentWay.GetPosition());
            if (way == null) return;
            if (model.wayType == WayType.Way_Boss && way is WayBoss boss && DB_Map_Model != null) boss.Init(DB_Map_Model.bossID, DB_Map_Model.healthBoss);
            currentWay = way;
            if (mapParent != null) way.transform.SetParent(mapParent, worldPositionStays: true);
            pending.RemoveAt(pending.Count - 1);
        }
    }

    /// <summary>Places every pending obstacle that the road up to that segment reaches.</summary>
    public void SpawnTrap(Way currentWay)
    {
        var reach = currentWay.GetPosition().Z;
        for (var i = trap_Models.Count - 1; i >= 0; i--)
        {
            var model = trap_Models[i];
            if (model.positionZ > reach) continue;
            trap_Models.RemoveAt(i);
            Build(model);
        }
    }

    /// <summary>Makes a segment at the position, unrotated.</summary>
    public Way? SpawnWay(Template template, Vector3 position) => SpawnWay(template, position, null);

    private static Way? SpawnWay(Template template, Vector3 position, Transform? parent)
    {
        var go = template.Instantiate(parent);
        go.transform.position = position;
        go.transform.rotation = Quaternion.Identity;
        var way = go.GetComponent<Way>();
        if (way == null) Deb.LogError($"The segment template {template} has no Way.");
        return way;
    }

    /// <summary>Makes an obstacle at the position, unrotated.</summary>
    public GameObject SpawnTrap(Template template, Vector3 position) => SpawnTrap(template, position, null);

    private static GameObject SpawnTrap(Template template, Vector3 position, Transform? parent)
    {
        var go = template.Instantiate(parent);
        go.transform.position = position;
        go.transform.rotation = Quaternion.Identity;
        return go;
    }

    /// <summary>The material of a decor id; the first for an id beyond the list.</summary>
    public Material? GetDecorMaterial(int id)
    {
        if (decorsMaterials.Length == 0) return null;
        return id >= 0 && id < decorsMaterials.Length ? decorsMaterials[id] : decorsMaterials[0];
    }

    /// <summary>True once every segment is laid and z lies more than the margin beyond the end of the road.</summary>
    public bool IsPastRoadEnd(float z)
    {
        var last = currentWay ?? wayStart;
        return way_Models.Count == 0 && last != null && z > last.GetPosition().Z + RoadEndMargin;
    }

    public void OnBoxSpawnMap()
    {
        SpawnMap(way_Models, 1);
        if (currentWay != null) SpawnTrap(currentWay);
    }

    private Template? TemplateOf(WayType type)
        => wayPrefabs.TryGetValue(type, out var template) ? template : wayPrefabs.GetValueOrDefault(WayType.Way_1);

    /// <summary>
    /// Builds every segment still to lay and every obstacle on them inside an inactive holder:
    /// they wake only when laid, and a placement beyond the road's end is still never built.
    /// </summary>
    private void StageRest()
    {
        if (currentWay == null || way_Models.Count == 0) return;
        var staging = new GameObject("StagedRoad").transform;
        staging.gameObject.SetActive(false);
        staging.SetParent(transform, worldPositionStays: false);
        var end = currentWay.GetPosition();
        for (var i = way_Models.Count - 1; i >= 0; i--)
        {
            var model = way_Models[i];
            var template = TemplateOf(model.wayType);
            // Laying reports the missing template when the road gets there.
            if (template == null) break;
            var way = SpawnWay(template, end, staging);
            if (way == null) break;
            if (way is FinishWay finish) finish.LayOut();
            stagedWays.Add(model, way);
            end = way.GetPosition();
        }
        for (var i = 0; i < trap_Models.Count; i++)
        {
            var model = trap_Models[i];
            if (model.positionZ > end.Z || !trapPrefabs.TryGetValue(model.trapType, out var template)) continue;
            stagedTraps.Add(model, SpawnTrap(template, new Vector3(model.positionX, 0f, model.positionZ), staging));
        }
        mapParent?.EnsureChildCapacity(mapParent.childCount + stagedWays.Count);
        trapParent?.EnsureChildCapacity(trapParent.childCount + stagedTraps.Count);
    }

    private Way? TakeStaged(Way_Model model)
    {
        if (!stagedWays.Remove(model, out var way)) return null;
        way.transform.SetParent(null, worldPositionStays: true);
        return way;
    }

    private void Build(Trap_Model model)
    {
        if (!trapPrefabs.TryGetValue(model.trapType, out var template))
        {
            Deb.LogError($"No obstacle template for {model.trapType}; the placement at z {model.positionZ} is left out.");
            return;
        }
        GameObject go;
        if (stagedTraps.Remove(model, out var staged))
        {
            go = staged;
            go.transform.SetParent(null, worldPositionStays: true);
        }
        else
        {
            go = SpawnTrap(template, new Vector3(model.positionX, 0f, model.positionZ));
        }
        if (go.TryGetComponent<Trap_AddHero>(out var gate)) gate.Init(model.number);
        else if (go.TryGetComponent<Trap_EnemyGun>(out var squad)) squad.Init(model.number);
        else if (go.TryGetComponent<Trap_Tower>(out var tower)) tower.Init(model.number);
        if (model.flipX)
        {
            var scale = go.transform.localScale;
            go.transform.localScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
        if (trapParent != null) go.transform.SetParent(trapParent, worldPositionStays: true);
    }
}
