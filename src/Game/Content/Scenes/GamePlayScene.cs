using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Crowd;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Level;
using Game.Obstacles;
using Game.Framing;
using Game.UI;

namespace Game.Content;

/// <summary>
/// One level: the level state, the camera rig, the map with its start segment, the crowd with
/// its formation, probe, count label and clearing box, the road progress bar, and the
/// interface: a canvas scaled from the 1080 x 1920 reference by the screen's shape, with the
/// popup manager and, above it, the gold manager's coins inside the safe area.
/// </summary>
public static class GamePlayScene
{
    public const int CoinPoolSize = 10;

    /// <summary>The camera's pose on the rig: behind and above the crowd, looking down the road.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 15f, -15f);

    public static readonly Vector3 CameraRotation = new(32f, 0f, 0f);

    public const float FormationRadius = 12f;

    /// <summary>How far behind the crowd the clearing box follows.</summary>
    public const float ClearingDistance = 30f;

    public const float CountLabelHeight = 4.2f;

    public static void Build()
    {
        var resources = World.Current.Resources;
        GameLayers.Configure();
        new GameObject(nameof(GameAction)).AddComponent<GameAction>();
        var mode = new GameObject(nameof(GameMode)).AddComponent<GameMode>();
        new GameObject(nameof(GameUI)).AddComponent<GameUI>().gameMode = mode;
        new GameObject(nameof(CrowdFeedback)).AddComponent<CrowdFeedback>();
        new GameObject(nameof(BossDefeat)).AddComponent<BossDefeat>();
        new GameObject(nameof(FallingHeroes)).AddComponent<FallingHeroes>();
        new GameObject(nameof(PauseControl)).AddComponent<PauseControl>();
        new GameObject(nameof(MenuNavigator)).AddComponent<MenuNavigator>();
        mode.cameraManager = CameraRig();
        mode.gameMap = Map(resources);
        mode.heroGroup = Crowd(resources);
        ProgressBar();
        Popups();
    }

    /// <summary>
    /// The interface: a root canvas whose scaling follows the closest of the portrait shapes
    /// (on a tall screen the full width shows, on a wide one the full height, so the 1080 x
    /// 1920 layout always fits), and inside it a canvas fitted to the window's safe area that
    /// holds the popups and the coins.
    /// </summary>
    private static void Popups()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        var root = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        canvasObject.AddComponent<CanvasScalerProfile>().profiles.AddRange(AspectProfiles());

        var safe = UiKit.Stretch("SafeArea", canvasObject.transform);
        safe.gameObject.AddComponent<Canvas>();
        var overrider = safe.gameObject.AddComponent<CanvasPropertyOverrider>();
        overrider.UpdateCanvasProperty(root.sortingOrder, default);
        var canvas = safe.transform;

        UiKit.Stretch("Popups", canvas).gameObject.AddComponent<PopupManager>();
        var gold = UiKit.Stretch("Golds", canvas).gameObject.AddComponent<GoldManager>();
        gold.animatedCoinPrefab = World.Current.Resources.Load(ResKeys.goldCoin);
        gold.maxCoins = CoinPoolSize;
    }

    /// <summary>The phone shapes the interface is laid out for: 9:16 itself, the tall 9:19.5 and the wide 3:4.</summary>
    private static CanvasScalerProfile.AspectProfile[] AspectProfiles() =>
    [
        new() { name = "9:16", screenSize = new Vector2(1080f, 1920f), aspectRatio = 9f / 16f, screenMatchMode = ScreenMatchMode.Expand },
        new() { name = "9:19.5", screenSize = new Vector2(1080f, 2340f), aspectRatio = 9f / 19.5f, match = 0f },
        new() { name = "3:4", screenSize = new Vector2(1536f, 2048f), aspectRatio = 3f / 4f, match = 1f },
    ];

    private static CameraManager CameraRig()
    {
        var rig = new GameObject("CameraRig");
        var camera = Shapes.Child("Main Camera", rig.transform, CameraPosition).AddComponent<Camera>();
        camera.gameObject.tag = Camera.MainCameraTag;
        camera.transform.localEulerAngles = CameraRotation;
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        var manager = rig.AddComponent<CameraManager>();
        manager.camera = camera;
        manager.camPositionBoss = BossRoadTemplates.CameraPosition;
        manager.camRotationBoss = BossRoadTemplates.CameraRotation;
        return manager;
    }

    private static GameMap Map(Engine.Resources.ResourceStore resources)
    {
        var go = new GameObject(nameof(GameMap));
        var map = go.AddComponent<GameMap>();
        map.mapParent = Shapes.Child("Map", go.transform, Vector3.Zero).transform;
        map.trapParent = Shapes.Child("Traps", go.transform, Vector3.Zero).transform;
        var start = resources.Instantiate(ContentPaths.WayStart, map.mapParent)!;
        start.transform.localPosition = new Vector3(0f, 0f, RoadTemplates.StartOffset);
        map.wayStart = start.GetComponent<Way>();
        map.wayPrefabs[WayType.Way_1] = resources.Load(ContentPaths.WayPlain)!;
        map.wayPrefabs[WayType.Way_Finish] = resources.Load(ContentPaths.WayFinish)!;
        HoleTemplates.Assign(map, resources);
        map.trapPrefabs[TrapType.Trap1_AddHero_Add] = resources.Load(ContentPaths.GateAdd)!;
        map.trapPrefabs[TrapType.Trap1_AddHero_Mul] = resources.Load(ContentPaths.GateMultiply)!;
        TrapTemplates.Assign(map, resources);
        EncounterTemplates.Assign(map, resources);
        map.decorsMaterials = RoadPalette.DecorSets();
        return map;
    }

    private static HeroGroup Crowd(Engine.Resources.ResourceStore resources)
    {
        var go = new GameObject(nameof(HeroGroup));
        var t = go.transform;

        var formation = Shapes.Child("PointGroupGravity", t, Vector3.Zero);
        var sphere = formation.AddComponent<SphereCollider>();
        sphere.radius = FormationRadius;
        sphere.isTrigger = true;
        var pointGroup = formation.AddComponent<PointGroupGravity>();

        var probe = Shapes.Child("RayCheckPosition", t, Vector3.Zero).AddComponent<RayCheckPosition>();
        probe.layer = GameLayers.HeroMask;
        probe.left = Shapes.Child("Left", probe.transform, Vector3.Zero).AddComponent<RayCheck>();
        probe.right = Shapes.Child("Right", probe.transform, Vector3.Zero).AddComponent<RayCheck>();
        probe.bot = Shapes.Child("Bot", probe.transform, Vector3.Zero).AddComponent<RayCheck>();
        probe.top = Shapes.Child("Top", probe.transform, Vector3.Zero).AddComponent<RayCheck>();

        var countObject = Shapes.Child("HeroCount", t, new Vector3(0f, CountLabelHeight, 0f));
        var count = countObject.AddComponent<HeroCount>();
        count.objNumber = countObject;
        count.txtNumberHero = countObject.AddComponent<WorldLabel>();
        count.txtNumberHero.height = 0.9f;
        count.txtNumberHero.color = Color.white;
        count.txtNumberHero.outlineColor = new Color(0.1f, 0.2f, 0.45f);

        var cleaner = Shapes.Child("BoxClearCacheMap", t, new Vector3(0f, 0f, -ClearingDistance));
        cleaner.layer = GameLayers.Cleaner;
        cleaner.AddComponent<Rigidbody>().isKinematic = true;
        var box = cleaner.AddComponent<BoxCollider>();
        box.size = new Vector3(60f, 20f, 2f);
        box.isTrigger = true;
        cleaner.AddComponent<BoxClearCacheMap>();

        var swipe = go.AddComponent<SwipeTranslate>();
        swipe.sensitivity = 1f;
        var group = go.AddComponent<HeroGroup>();
        group.heroPrefabs = HeroTemplates.All(resources);
        group.pointGroup = pointGroup;
        group.swipeTranslate = swipe;
        group.heroCount = count;
        group.rayCheckPosition = probe;
        go.AddComponent<HeroGroupFinish>();
        return group;
    }

    private static void ProgressBar()
    {
        var canvas = Interface.Canvas("LevelCanvas", -1);
        var bar = Interface.Bar("MapBar", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(620f, 40f), new Color(0f, 0f, 0f, 0.35f), new Color(0.3f, 0.9f, 0.45f));
        bar.gameObject.AddComponent<GameMapBar>().imgMapBar = bar;
    }
}
