using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The gameplay scene: one level's life. For now it holds the interface: a canvas scaled from
/// the 1080 x 1920 reference with the popup manager and, above it, the gold manager's coins,
/// and the stand-in that opens the main menu until the level flow does.
/// </summary>
public static class GamePlayScene
{
    public const int CoinPoolSize = 10;

    public static void Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        var canvas = canvasObject.transform;

        UiKit.Stretch("Popups", canvas).gameObject.AddComponent<PopupManager>();
        var gold = UiKit.Stretch("Golds", canvas).gameObject.AddComponent<GoldManager>();
        gold.animatedCoinPrefab = World.Current.Resources.Load(ResKeys.goldCoin);
        gold.maxCoins = CoinPoolSize;

        new GameObject("MenuStart").AddComponent<MenuStart>();
    }
}
