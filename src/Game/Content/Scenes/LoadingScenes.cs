using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Flow;
using Game.Services;

namespace Game.Content;

/// <summary>
/// The app's first scene, which makes the persistent managers, and the loading scene between
/// levels: both show a filling bar and a character running across while the level loads.
/// </summary>
public static class LoadingScenes
{
    public const string Boot = "Boot";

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
        var runner = Interface.Image("Character", t, new Vector2(0.5f, 0.3f), new Vector2(-340f, 110f), new Vector2(90f, 120f), new Color(1f, 0.45f, 0.3f), 30f).transform;
        var loader = new GameObject(name).AddComponent<T>();
        loader.imgProgress = bar;
        loader.character = runner;
        loader.point_1 = from;
        loader.point_2 = to;
    }
}
