/*
 * Builds the gold reward popup and gives PopupGoldReward the amount label and the two buttons it
 * has to control. The picture is layered by call order: rays first, then the glow, then the chest.
 * The amount starts as a placeholder, and both buttons call straight into the popup instance that
 * Root returns.
 */
using System.Numerics;
using Engine.Core;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>The gold reward popup: a chest in a glow, the amount, the doubling video button and the claim button.</summary>
internal static class PopupGoldRewardTemplate
{
    public const string Title = "REWARD";
    public const string VideoCaption = "x2";
    public const string ContinueCaption = "Claim";

    private static readonly Vector2 PanelSize = new(900f, 900f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupGoldReward>(PopupType.POPUP);
        ResultParts.TitledPanel(content, 0f, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);

        // Each ray is a bar through the centre, so six bars at 0, 30 up to 150 degrees make twelve
        // spokes. At 560 long they stand out 100 units on each side of the 360 wide glow, which
        // covers their middles.
        for (var i = 0; i < 6; i++)
        {
            var ray = UiKit.Panel(content, "Ray", new Vector2(0f, 130f), new Vector2(560f, 70f), Palette.GoldText.WithAlpha(0.22f), 35f);
            ray.transform.localEulerAngles = new Vector3(0f, 0f, i * 30f);
        }
        UiKit.Circle(content, "Glow", new Vector2(0f, 130f), 360f, Palette.PanelGlow);
        UiKit.Icon(content, SpriteNames.Chest, new Vector2(0f, 130f), 300f);

        var row = UiKit.Panel(content, "Gold", new Vector2(0f, -150f), new Vector2(600f, 150f), Palette.PanelInset, 60f).transform;
        UiKit.Icon(row, SpriteNames.Coin, new Vector2(-190f, 0f), 120f);
        popup.txtGold = UiKit.Label(row, "Amount", "+0", new Vector2(60f, 0f), new Vector2(400f, 130f), 110f, Palette.GoldText);
        popup.txtGold.outlineColor = Palette.GoldOutline;

        var video = UiKit.Button(content, "ButtonVideo", new Vector2(0f, -330f), new Vector2(460f, 140f), Palette.Orange, Palette.OrangeShade, popup.ButtonVideo);
        ResultParts.Caption(video, VideoCaption, 80f, SpriteNames.Video);
        video.gameObject.AddComponent<ButtonGreyLook>();
        // The popup keeps the button itself here, but only the game object of the continue button
        // below.
        popup.btnVideo = video;

        var next = ResultParts.ContinueButton(content, "ButtonTapToContinue", 0f, PanelSize, ContinueCaption, popup.ButtonTapToContinue);
        popup.objButtonTapToContinue = next.gameObject;

        UiKit.GoldCounter(popup.transform);
        return popup.gameObject;
    }
}
