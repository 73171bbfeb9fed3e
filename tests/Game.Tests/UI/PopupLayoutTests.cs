/*
 * Checks popup layout in two ways. One test opens real popups at two screen sizes and lists any
 * visible graphic that the close button overlaps, using on-screen rectangles. The other
 * instantiates popup templates without showing them and compares title and continue button
 * positions relative to the panel, using `InContent` to bring nested elements into one coordinate
 * space. Both find parts by object name, such as "Rim", "Titles" or "ButtonClose", so renaming
 * those in a template breaks the tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public class PopupLayoutTests
{
    /// <summary>The panel's own layers, which every corner piece stands on.</summary>
    private static readonly HashSet<string> Backing = ["Rim", "Body", "Band", "Mask", "MaskClose"];

    /// <summary>
    /// Pairs each popup with two sizes, six cases in all; 450 by 1000 is the narrower and taller
    /// shape.
    /// </summary>
    public static TheoryData<string, int, int> ClosablePopups()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var popup in new[] { nameof(PopupHero), nameof(PopupDailyBonus), nameof(PopupSetting) })
        {
            data.Add(popup, 540, 960);
            data.Add(popup, 450, 1000);
        }
        return data;
    }

    /// <summary>
    /// Any name without a case of its own opens the settings, so a popup added to `ClosablePopups`
    /// needs a case here too.
    /// </summary>
    private static BasePopup Open(string popup)
    {
        switch (popup)
        {
            case nameof(PopupHero): PopupHero.Show(); return PopupHero.Instance!;
            case nameof(PopupDailyBonus): PopupDailyBonus.Show(); return PopupDailyBonus.Instance!;
            default: PopupSetting.Show(); return PopupSetting.Instance!;
        }
    }

    /// <summary>
    /// Rectangles must intrude by more than half a unit on both axes to count. If `a` ends at 100
    /// and `b` starts at 99.7, they only touch, since 99.7 is not below 99.5.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    /// <summary>
    /// Counts `root` itself as under `root`, which keeps the close button's own graphic out of the
    /// results.
    /// </summary>
    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(ClosablePopups))]
    public void TheCloseButtonCoversNothingButThePanelItStandsOn(string name, int width, int height)
    {
        using var session = new UiSession(screen: (width, height));
        var popup = Open(name);
        session.StepSeconds(0.5f);
        var close = UiSession.Child<RectTransform>(popup, "ButtonClose");
        var graphics = new List<Graphic>();
        popup.gameObject.GetComponentsInChildren(graphics);

        // Ignores what can't be seen or is meant to lie there: nearly transparent graphics, the
        // panel's backing layers, the button's own parts and empty texts. The rest is reported as
        // parent/name, so a failure says which element is covered.
        var covered = graphics
            .Where(g => g.drawColor.a > 0.02f && !Backing.Contains(g.gameObject.name) && !Under(g.transform, close.transform))
            .Where(g => g is not Text { text.Length: 0 })
            .Where(g => Overlap(g.rectTransform.screenRect, close.screenRect))
            .Select(g => $"{g.transform.parent?.gameObject.name}/{g.gameObject.name}")
            .ToList();

        Assert.Empty(covered);
        Assert.True(close.screenRect.xMax <= width && close.screenRect.yMax <= height);
    }

    /// <summary>A child's rect in its popup's content, in canvas units (the templates are laid out in the reference canvas).</summary>
    private static Rect InContent(RectTransform element)
    {
        // Adds up the anchored positions from the element to just below "Content". An element at
        // (0, 300) in a parent at (10, -20) has its centre at (10, 280); with size 200 by 60 its
        // rectangle starts at (-90, 250). This holds for centred, unscaled elements, since
        // anchors, pivots and scale are not considered.
        var centre = System.Numerics.Vector2.Zero;
        for (var t = element; t != null && t.gameObject.name != "Content"; t = t.transform.parent?.gameObject.GetComponent<RectTransform>())
            centre += t.anchoredPosition;
        var size = element.sizeDelta;
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    [Fact]
    public void EveryPopupsTitleAndContinueButtonSitAlikeOnItsPanel()
    {
        using var session = new UiSession();
        var titled = new[]
        {
            nameof(PopupWin), nameof(PopupLose), nameof(PopupGoldReward), nameof(PopupHeroReward), nameof(PopupLuckyChest),
            nameof(PopupBossReward), nameof(PopupHero), nameof(PopupDailyBonus), nameof(PopupSetting),
        };
        // Only these popups have a continue button, and its object name differs between them. The
        // others are checked for their title alone.
        var continued = new Dictionary<string, string>
        {
            [nameof(PopupWin)] = "ButtonTapContinue",
            [nameof(PopupLose)] = "ButtonTapToContinue",
            [nameof(PopupGoldReward)] = "ButtonTapToContinue",
            [nameof(PopupHeroReward)] = "ButtonTapToContinue",
            [nameof(PopupLuckyChest)] = "ButtonClose",
        };
        var ribbons = new List<(string popup, float rise, float inset)>();
        var buttons = new List<(string popup, float gap, Vector2 size)>();
        foreach (var name in titled)
        {
            // Loaded straight from the resources, so no opening animation or data can shift the
            // layout being measured.
            var popup = session.World.Resources.Instantiate(string.Format(Game.Foundation.ResKeys.popup, name))!.GetComponent<BasePopup>()!;
            var rim = InContent(UiSession.Child<RectTransform>(popup, "Rim"));
            var title = InContent(UiSession.Child<RectTransform>(popup, "Titles"));
            // Records how far the title's centre lies above the panel's top edge, and how far its
            // right end stops short of the panel's.
            ribbons.Add((name, title.center.Y - rim.yMax, rim.xMax - title.xMax));
            if (continued.TryGetValue(name, out var button))
            {
                var next = InContent(UiSession.Child<RectTransform>(popup, button));
                // Y grows upwards here, so a positive gap means the button is below the panel: a
                // bottom edge at -300 and a button top at -320 give 20.
                buttons.Add((name, rim.yMin - next.yMax, next.size));
            }
        }

        // Every entry is compared with the first, exactly and without tolerance, so a template has
        // to use the very same offsets.
        Assert.All(ribbons, r => Assert.Equal((ribbons[0].rise, ribbons[0].inset), (r.rise, r.inset)));
        Assert.All(buttons, b => Assert.Equal((buttons[0].gap, buttons[0].size), (b.gap, b.size)));
        // Checking one gap is enough, as the line above proved them all equal.
        Assert.True(buttons[0].gap > 0f, "the continue button overlaps its panel");
    }
}
