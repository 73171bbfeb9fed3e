/*
 * Checks how the main menu links to other screens: which popup each button opens, when the
 * notification dots light up, and how the tutorial mask affects the mask behind an open popup. The
 * tests share one `UiSession` per instance, start from the menu it shows, and wait 0.4 s after a
 * popup opens or is dismissed before the next tap.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

public class MenuScreensTests : IDisposable
{
    private readonly UiSession session = new();

    public void Dispose() => session.Dispose();

    private static PopupMain Menu => PopupMain.Instance!;

    /// <summary>
    /// Looks for "Dot" inside the named button, because several buttons have a child of that name.
    /// </summary>
    private static GameObject DotOf(string button) => UiSession.Child<Transform>(UiSession.Child<Button>(Menu, button), "Dot").gameObject;

    [Fact]
    public void TheMenusButtonsOpenTheCollectionTheCalendarAndTheSettings()
    {
        session.Tap(UiSession.Child<Button>(Menu, "ButtonSkin"));
        Assert.NotNull(PopupHero.Instance);
        PopupHero.Dismiss();
        session.StepSeconds(0.4f);

        session.Tap(UiSession.Child<Button>(Menu, "ButtonBadge"));
        Assert.NotNull(PopupDailyBonus.Instance);
        PopupDailyBonus.Dismiss();
        session.StepSeconds(0.4f);

        session.Tap(UiSession.Child<Button>(Menu, "ButtonSetting"));
        Assert.NotNull(PopupSetting.Instance);
    }

    [Fact]
    public void TheMenusDotsFollowTheWaitingRewardAndTheAffordableHero()
    {
        // A new session starts with a daily reward waiting and too little gold for a hero.
        Assert.True(DotOf("ButtonBadge").activeSelf);
        Assert.False(DotOf("ButtonSkin").activeSelf);
        Assert.False(DotOf("ButtonBuild").activeSelf);

        session.Info.AddGold(2000);
        // The dot lights up as soon as the gold is added, without the menu being shown again.
        Assert.True(DotOf("ButtonSkin").activeSelf);

        PopupDailyBonus.Show();
        session.StepSeconds(0.4f);
        session.Tap(PopupDailyBonus.Instance!.itemDayBonus[0].btnClaim!);
        Assert.False(DotOf("ButtonBadge").activeSelf);
        // Claiming clears only the reward's own dot; a hero is still affordable.
        Assert.True(DotOf("ButtonSkin").activeSelf);
    }

    [Fact]
    public void TheTutorialHoleClearsTheOpenPopupsMaskAndThePlainLookGivesItsColourBack()
    {
        PopupSetting.Show();
        session.StepSeconds(0.4f);
        var mask = PopupManager.Instance!.maskRef!.GetComponent<Image>()!;
        var dim = mask.color;
        // Guards the test itself: had the mask been clear already, the zero alpha below would
        // prove nothing.
        Assert.True(dim.a > 0f);
        var canvas = new GameObject("Tutorial").AddComponent<Canvas>();
        var tutorial = canvas.gameObject.AddComponent<MaskTutorials>();
        tutorial.objDefaultBG = RectTransform.Create("Default", canvas.transform).gameObject;
        tutorial.objHoleBG = RectTransform.Create("HoleBG", canvas.transform).gameObject;
        tutorial.objHole = RectTransform.Create("Hole", tutorial.objHoleBG.transform).transform;

        tutorial.ShowBG(TutorialBGType.Hole, UiSession.Child<Transform>(PopupSetting.Instance!, "ButtonRate"));
        // Checked before any step, so the mask must clear within the `ShowBG` call.
        Assert.Equal(0f, mask.color.a);
        session.StepSeconds(0.6f);
        Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), tutorial.objHole.localScale);

        tutorial.ShowBG(TutorialBGType.Default, null);
        Assert.Equal(dim, mask.color);
    }
}
