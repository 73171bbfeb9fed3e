/*
 * Builds the hero reward popup around a set of previews, one for each hero, stacked on a single
 * node. PopupHeroReward receives the previews, their parent and the empty name label, so the
 * choice of hero and its name is made after Build.
 */
using System.Numerics;
using Engine.Core;
using Game.Presentation;
using Game.UI;

namespace Game.Content;

/// <summary>The hero reward: the new hero cheering in a glow, its name and the continue button.</summary>
internal static class PopupHeroRewardTemplate
{
    public const string Title = "NEW HERO";
    public const string ContinueCaption = "Continue";
    public const float TurnSpeed = 45f;

    /// <summary>
    /// The title panel and the continue button both take PanelY and PanelSize, so they move
    /// together. The glow, hero and name use fixed positions and must be shifted by hand.
    /// </summary>
    private const float PanelY = 100f;
    private static readonly Vector2 PanelSize = new(900f, 900f);

    public static GameObject Build()
    {
        var (popup, content) = ResultParts.Root<PopupHeroReward>(PopupType.POPUP);
        ResultParts.TitledPanel(content, PanelY, PanelSize, Title, Palette.Ribbon, Palette.RibbonShade);

        UiKit.Circle(content, "Glow", new Vector2(0f, 130f), 520f, Palette.PanelGlow);
        // A translucent gold disc over the wider glow, added before the hero so that it stays
        // behind the figure.
        UiKit.Circle(content, "GlowCore", new Vector2(0f, 130f), 380f, Palette.GoldText.WithAlpha(0.3f));
        var hero = UiKit.Node("Hero", content, new Vector2(0f, 130f), new Vector2(440f, 540f));
        popup.tfHero = hero.transform;
        // All previews share one box, so more than one left active would overlap.
        popup.objAnimHeroes = ScreenParts.PreviewsOfEveryHero(hero.transform, new Vector2(440f, 540f), TurnSpeed, PoseKind.Win);
        popup.txtName = UiKit.Label(content, "Name", "", new Vector2(0f, -230f), new Vector2(760f, 110f), 84f, Palette.GoldText);
        popup.txtName.outlineColor = Palette.GoldOutline;

        var next = ResultParts.ContinueButton(content, "ButtonTapToContinue", PanelY, PanelSize, ContinueCaption, popup.ButtonTapToContinue);
        popup.objButtonTapToContinue = next.gameObject;
        return popup.gameObject;
    }
}
