using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public class PopupLayoutTests
{
    /// <summary>The panel's own layers, which every corner piece stands on.</summary>
    private static readonly HashSet<string> Backing = ["Rim", "Body", "Band", "Mask", "MaskClose"];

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

    private static BasePopup Open(string popup)
    {
        switch (popup)
        {
            case nameof(PopupHero): PopupHero.Show(); return PopupHero.Instance!;
            case nameof(PopupDailyBonus): PopupDailyBonus.Show(); return PopupDailyBonus.Instance!;
            default: PopupSetting.Show(); return PopupSetting.Instance!;
        }
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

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

        var covered = graphics
            .Where(g => g.drawColor.a > 0.02f && !Backing.Contains(g.gameObject.name) && !Under(g.transform, close.transform))
            .Where(g => g is not Text { text.Length: 0 })
            .Where(g => Overlap(g.rectTransform.screenRect, close.screenRect))
            .Select(g => $"{g.transform.parent?.gameObject.name}/{g.gameObject.name}")
            .ToList();

        Assert.Empty(covered);
        Assert.True(close.screenRect.xMax <= width && close.screenRect.yMax <= height);
    }
}
