using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Flow;
using Game.Services;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The app's first scene, which makes the persistent managers, and the loading scene between
/// levels: both show the game's title, the battle about to load, a filling bar with the
/// selected hero running across it along a strip of road, and a tip, while the level loads.
/// </summary>
public static class LoadingScenes
{
    public const string Boot = "Boot";
    public const string Title = "STAMPEDE";

    public static void BuildBoot()
    {
        MakeManagers();
        Screen<FirstLoading>("FirstLoading");
    }

    /// <summary>The managers that live for the whole run, each on an object of its own that survives scene loads.</summary>
    public static void MakeManagers()
    {
        new GameObject(nameof(DataConnector)).AddComponent<DataConnector>();
        new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        new GameObject(nameof(PoolMgr)).AddComponent<PoolMgr>();
        new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new GameObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
    }

    public static void BuildLoading() => Screen<Loading>("Loading");

    private static void Screen<T>(string name) where T : SceneLoader, new()
    {
        var canvas = Interface.Canvas(name + "Canvas", 100);
        var t = canvas.transform;
        var backdrop = Interface.Image("Backdrop", t, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0.36f, 0.62f, 0.95f));
        backdrop.rectTransform.anchorMin = Vector2.Zero;
        backdrop.rectTransform.anchorMax = Vector2.One;
        var bar = Interface.Bar("Progress", t, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(760f, 56f), new Color(0.12f, 0.2f, 0.38f), new Color(1f, 0.82f, 0.25f));
        var from = Interface.Image("Point_1", t, new Vector2(0.5f, 0.3f), new Vector2(-340f, 110f), Vector2.One, Color.clear).transform;
        var to = Interface.Image("Point_2", t, new Vector2(0.5f, 0.3f), new Vector2(340f, 110f), Vector2.One, Color.clear).transform;
        var road = Interface.Image("Road", t, new Vector2(0.5f, 0.3f), new Vector2(0f, 150f), new Vector2(1400f, 60f), new Color(0.55f, 0.58f, 0.66f));
        road.rectTransform.anchorMin = new Vector2(0f, 0.3f);
        road.rectTransform.anchorMax = new Vector2(1f, 0.3f);
        road.rectTransform.sizeDelta = new Vector2(0f, 60f);
        var runnerNode = UiKit.Node("Character", t, new Vector2(-340f, 225f), new Vector2(150f, 210f), new Vector2(0.5f, 0.3f));
        var view = runnerNode.gameObject.AddComponent<FigureView>();
        var preview = runnerNode.gameObject.AddComponent<HeroPreview>();
        preview.view = view;
        // Side on, running toward the bar's end.
        preview.facing = 90f;
        var title = UiKit.Label(t, "Title", Title, Vector2.Zero, new Vector2(860f, 240f), 180f, Palette.GoldText, anchor: new Vector2(0.5f, 0.8f));
        title.outlineColor = Palette.GoldOutline;
        title.outlineWidth = 14f;
        var battle = UiKit.Label(t, "Battle", "", Vector2.Zero, new Vector2(900f, 150f), 100f, anchor: new Vector2(0.5f, 0.655f));
        var tip = UiKit.Label(t, "Tip", "", Vector2.Zero, new Vector2(840f, 120f), 50f, anchor: new Vector2(0.5f, 0.2f));
        tip.bold = false;
        var screen = canvas.gameObject.AddComponent<LoadingScreen>();
        screen.txtBattle = battle;
        screen.txtTip = tip;
        screen.runner = preview;
        var runner = runnerNode.transform;
        var loader = new GameObject(name).AddComponent<T>();
        loader.imgProgress = bar;
        loader.character = runner;
        loader.point_1 = from;
        loader.point_2 = to;
    }
}
