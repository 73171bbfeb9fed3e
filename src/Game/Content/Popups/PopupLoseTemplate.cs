/*
 * Builds the defeat popup from the shared ResultParts pieces and passes PopupLose the title, the
 * reward row and the continue button. The reward row and the gold counter each yield a transform
 * that the popup keeps, one at the row's coin and one at the counter's landing point.
 */
using System.Numerics;
using Engine.Core;
using Game.UI;

namespace Game.Content;

/// <summary>The lose popup: a red title ribbon with unlit stars, the empty reward and a try-again button.</summary>
internal static class PopupLoseTemplate
{
    public const string Title = "DEFEAT";
    public const string Message = "Your crowd was wiped out.\nUpgrade and try again!";
    public const string RewardCaption = "REWARD";
    public const string ContinueCaption = "Try Again";

    private const float PanelY = 60f;
    private static readonly Vector2 PanelSize = new(940f, 760f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupLose>(PopupType.POPUP);
        var titles = ResultParts.TitledPanel(content, PanelY, PanelSize, Title, Palette.RibbonLose, Palette.RibbonLoseShade);
        // The stars are children of the title, so they move, scale and hide with objTitles.
        ResultParts.Stars(titles.transform, lit: false);
        popup.objTitles = titles.transform;

        UiKit.Label(content, "Message", Message, new Vector2(0f, 230f), new Vector2(820f, 170f), 56f);
        // The row is built without an amount, so PopupLose must write txtGold itself.
        var (gold, amount, coin) = ResultParts.RewardRow(content, -70f, RewardCaption);
        popup.objGold = gold;
        popup.txtGold = amount;
        popup.tfGoldPos = coin;

        var next = ResultParts.ContinueButton(content, "ButtonTapToContinue", PanelY, PanelSize, ContinueCaption, popup.ButtonTapToContinue);
        popup.objButtonTapToContinue = next.gameObject;

        // Only the landing point is needed, so the counter's other result is dropped.
        var (_, landing) = UiKit.GoldCounter(popup.transform);
        popup.tfGoldSum = landing;
        return popup.gameObject;
    }
}
