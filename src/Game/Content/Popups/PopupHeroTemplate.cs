/*
 * Builds the hero collection popup and hands PopupHero what it needs to run it: the previews, tab
 * faces and colours, the grid node, the cell prefab and the two action buttons. The grid is left
 * empty here, and the popup holds both the parent and the prefab for its cells. Tab is the shared
 * maker of the three tab buttons and returns the image to recolour. Clicks go directly to the
 * popup's methods.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The hero collection: the selected hero turning on a stage, the three rarity tabs, the
/// grid of the open tab's heroes, and the random unlock and video bonus buttons.
/// </summary>
internal static class PopupHeroTemplate
{
    public const string Title = "HEROES";
    public const string CommonCaption = "COMMON";
    public const string RareCaption = "RARE";
    public const string LegendaryCaption = "LEGENDARY";
    public const string UnlockCaption = "RANDOM";
    public const string VideoCaption = "+1000";
    public const float PreviewTurnSpeed = 60f;

    private const float PanelY = -60f;
    private static readonly Vector2 PanelSize = new(1000f, 1500f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupHero>(PopupType.POPUP);
        ResultParts.TitledPanel(content, PanelY, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);

        UiKit.Circle(content, "Stage", new Vector2(0f, 400f), 300f, Palette.PanelGlow);
        UiKit.Panel(content, "Floor", new Vector2(0f, 272f), new Vector2(260f, 50f), Palette.PanelInset, 25f);
        var stage = UiKit.Node("Previews", content, new Vector2(0f, 420f), new Vector2(300f, 360f));
        popup.objAnimHeroes = ScreenParts.PreviewsOfEveryHero(stage.transform, new Vector2(300f, 360f), PreviewTurnSpeed, PoseKind.Idle);

        // Despite their names these hold colours, not sprites. The inactive one is the Slate that
        // Tab builds with, so a tab looks inactive until the popup recolours it.
        popup.sprButtonActive = Palette.Ribbon;
        popup.sprButtonInActive = Palette.Slate;
        popup.imgButtonCommon = Tab(content, CommonCaption, -315f, popup.ButtonCommon);
        popup.imgButtonRare = Tab(content, RareCaption, 0f, popup.ButtonRare);
        popup.imgButtonLegendary = Tab(content, LegendaryCaption, 315f, popup.ButtonLegendary);

        // Room for two rows of three: 3 * 280 + 2 * 26 = 892 of 900 wide and 2 * 310 + 30 = 650 of
        // 660 high. A third row would reach down over the buttons.
        var grid = UiKit.Node("Content", content, new Vector2(0f, -235f), new Vector2(900f, 660f));
        var layout = grid.gameObject.AddComponent<GridLayout>();
        layout.columns = 3;
        // Taken from the cell's own template, so the grid spacing follows if the cell is resized.
        layout.cellSize = ItemHeroTemplate.Size;
        layout.spacing = new Vector2(26f, 30f);
        popup.content = grid.transform;
        // Looked up while the popup is being built, so World.Current must already be set at that
        // point.
        popup.itemHeroPrefab = World.Current.Resources.Load(ResKeys.itemHero);

        var unlock = UiKit.Button(content, "ButtonUnlockRandom", new Vector2(-225f, -710f), new Vector2(450f, 140f), Palette.Green, Palette.GreenShade, popup.ButtonRandomUnlock);
        unlock.gameObject.AddComponent<ButtonGreyLook>();
        // This button carries two lines, the caption above and coin with price below, so its face
        // is filled by hand instead of through ResultParts.Caption.
        var face = UiKit.FaceOf(unlock);
        UiKit.Label(face, "Caption", UnlockCaption, new Vector2(0f, 30f), new Vector2(400f, 60f), 48f);
        UiKit.Icon(face, SpriteNames.Coin, new Vector2(-90f, -28f), 64f);
        popup.txtPriceGold = UiKit.Label(face, "Price", "0", new Vector2(40f, -28f), new Vector2(220f, 62f), 54f, Palette.GoldText);
        popup.txtPriceGold.outlineColor = Palette.GoldOutline;
        popup.btnUnlockRandom = unlock;

        var video = UiKit.Button(content, "ButtonVideo", new Vector2(245f, -710f), new Vector2(410f, 140f), Palette.Orange, Palette.OrangeShade, popup.ButtonVideo);
        video.gameObject.AddComponent<ButtonGreyLook>();
        ResultParts.Caption(video, VideoCaption, 66f, SpriteNames.Video);
        popup.btnVideo = video;

        ScreenParts.Close(content, PanelY, PanelSize, PopupHero.Dismiss);
        UiKit.GoldCounter(popup.transform);
        return popup.gameObject;
    }

    /// <summary>
    /// Gives back the image of the button's face, not the button, since the popup marks the open
    /// tab by colour. It relies on UiKit putting an Image on the face; the null-forgiving mark adds
    /// no check at run time.
    /// </summary>
    private static Image Tab(Transform parent, string caption, float x, Action onClick)
    {
        var button = UiKit.Button(parent, "Tab" + caption, new Vector2(x, 165f), new Vector2(300f, 112f), Palette.Slate, Palette.SlateShade, onClick);
        UiKit.Label(UiKit.FaceOf(button), "Caption", caption, Vector2.Zero, new Vector2(270f, 80f), 50f);
        return UiKit.FaceOf(button).gameObject.GetComponent<Image>()!;
    }
}
