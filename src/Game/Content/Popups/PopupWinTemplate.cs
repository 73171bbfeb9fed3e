/*
 * Builds the win popup's object tree and hands the PopupWin component the pieces it works on while
 * the popup runs. Build draws the titled panel first, lays the reward row and the video block over
 * it, and sets the continue button below. Amounts start as "0" here and are left for the component
 * to fill in.
 */
using System.Numerics;
using Engine.Core;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The win popup: title ribbon with stars, the counted reward, the multiplier dial with its
/// arrow and the video button, and the continue button under the panel.
/// </summary>
internal static class PopupWinTemplate
{
    public const string Title = "VICTORY!";
    public const string RewardCaption = "REWARD";
    public const string ContinueCaption = "Continue";

    private const float PanelY = -20f;
    private static readonly Vector2 PanelSize = new(940f, 1180f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupWin>(PopupType.POPUP);
        var titles = ResultParts.TitledPanel(content, PanelY, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);
        ResultParts.Stars(titles.transform, lit: true);
        popup.objTitles = titles.transform;

        var (gold, amount, coin) = ResultParts.RewardRow(content, 330f, RewardCaption);
        popup.objGold = gold;
        popup.txtGold = amount;
        popup.tfGoldPos = coin;

        // The dial and video button share this parent, so moving or hiding it takes both along;
        // their positions are relative to it, which puts the button at -200 - 250 = -450 in the
        // content.
        var video = UiKit.Node("Video", content, new Vector2(0f, -200f), new Vector2(900f, 640f)).transform;
        popup.objVideo = video;
        popup.arrow = ArrowDial.Build(video, new Vector2(0f, -20f), 300f);
        var button = UiKit.Button(video, "ButtonVideo", new Vector2(0f, -250f), new Vector2(600f, 150f), Palette.Orange, Palette.OrangeShade, popup.ButtonVideo);
        var face = UiKit.FaceOf(button);
        UiKit.Icon(face, SpriteNames.Video, new Vector2(-205f, 2f), 104f);
        popup.txtGoldVideo = UiKit.Label(face, "Amount", "0", new Vector2(30f, 0f), new Vector2(280f, 120f), 84f, Palette.GoldText);
        popup.txtGoldVideo.outlineColor = Palette.GoldOutline;
        UiKit.Icon(face, SpriteNames.Coin, new Vector2(215f, 2f), 96f);
        button.gameObject.AddComponent<ButtonGreyLook>();
        popup.btnVideo = button;

        // Takes the same PanelY and PanelSize as the panel, so it follows when they change: -20 -
        // 590 - 28 - 50 - 70 = -758.
        var next = ResultParts.ContinueButton(content, "ButtonTapContinue", PanelY, PanelSize, ContinueCaption, popup.ButtonTapContinue);
        popup.objButtonTapToContinue = next.gameObject;

        // Hung on the popup root, not on the content, so the show and hide scaling leaves the
        // counter and its landing point in place.
        var (_, landing) = UiKit.GoldCounter(popup.transform);
        popup.tfGoldSum = landing;
        return popup.gameObject;
    }
}
