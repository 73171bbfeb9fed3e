/*
 * Runs a headless game to check how popups stack: which one holds the two shared masks, where each
 * stands among its siblings, and how show and hide animations run, reverse and end. The
 * constructor registers four small popup templates and closes the main menu; a test then shows and
 * dismisses popups, stepping the session's clock between assertions. Popups and the manager are
 * reached through static Instance properties, so the session has to exist first. xUnit builds a
 * new object for each test, which gives each its own session.
 */
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

public class PopupStackTests : IDisposable
{
    private readonly UiSession session = new();

    public PopupStackTests()
    {
        var resources = session.World.Resources;
        ModalA.Register(resources, PopupType.POPUP);
        ModalB.Register(resources, PopupType.POPUP);
        Panel.Register(resources, PopupType.PANEL);
        Instant.Register(resources, PopupType.POPUP, animated: false);
        // The session comes up on the main menu, which is closed here so that a test's own popups
        // are not stacked over an open one.
        PopupMain.Dismiss();
        session.Step();
    }

    public void Dispose() => session.Dispose();

    private static PopupManager Manager => PopupManager.Instance!;

    private static Transform Mask => Manager.maskRef!.transform;

    private static Transform MaskClose => Manager.maskCloseRef!.transform;

    /// <summary>The names of a popup's children from back to front.</summary>
    private static string[] Layers(Component popup)
    {
        // The masks count as children only while they are parented to this popup, so the result
        // also tells whether the popup holds them now.
        var t = popup.transform;
        var names = new string[t.childCount];
        for (var i = 0; i < t.childCount; i++) names[i] = t.GetChild(i).gameObject.name;
        return names;
    }

    private static Button ButtonOf(Component popup) => UiSession.Child<Button>(popup, "Button");

    [Fact]
    public void TwoModalPopupsShareTheMasksWhichGoBackToTheFirstOnceTheSecondHasHidden()
    {
        ModalA.Show();
        // 0.4 seconds outlasts the show animation, which the paused-game test finds finished after
        // 0.35.
        session.StepSeconds(0.4f);
        var a = ModalA.Instance!;
        Assert.Equal(["MaskClose", "Mask", "Content"], Layers(a));

        ModalB.Show();
        session.StepSeconds(0.4f);
        // Kept in a local because Instance turns null as soon as the popup is dismissed, while the
        // object lives on through its hide.
        var b = ModalB.Instance!;
        Assert.Equal(["MaskClose", "Mask", "Content"], Layers(b));
        // There is one pair of masks, and it moves: once B has it, A is left with its content
        // alone.
        Assert.Equal(["Content"], Layers(a));
        Assert.Equal(Manager.transform.childCount - 1, b.transform.GetSiblingIndex());

        ModalB.Dismiss();
        Assert.Null(ModalB.Instance);
        session.Step();
        // While B hides, the close mask stands in front of the content and the other mask stays
        // behind it; neither has gone back to A yet.
        Assert.Equal(["Mask", "Content", "MaskClose"], Layers(b));

        session.StepSeconds(0.4f);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(0, b.transform.GetSiblingIndex());
        Assert.Same(a.transform, Mask.parent);
        Assert.Equal(["MaskClose", "Mask", "Content"], Layers(a));
        Assert.True(a.gameObject.activeInHierarchy);
        // A hidden popup is kept in the stack and goes to the bottom, so index 0 is B and the last
        // entry is the popup on top.
        Assert.Same(b, Manager.Stack[0]);
        Assert.Same(a, Manager.Stack[^1]);
        AssertStackIsTheDrawingOrder();
    }

    /// <summary>The popups' objects stand among their siblings in the stack's order, bottom first.</summary>
    private static void AssertStackIsTheDrawingOrder()
    {
        var indices = Manager.Stack.Select(p => p.transform.GetSiblingIndex()).ToArray();
        // Comparing the list with its sorted self allows gaps left by other siblings: 0, 2, 5
        // passes and 0, 5, 2 fails.
        Assert.Equal(indices.Order(), indices);
    }

    [Fact]
    public void WhileAModalPopupShrinksTheCloseMaskCatchesTouchesMeantForItsButtons()
    {
        ModalA.Show();
        session.StepSeconds(0.4f);
        var button = ButtonOf(ModalA.Instance!);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // This first tap proves that the button can be reached and is counted, so an unchanged
        // count later means the touch was caught elsewhere.
        session.Tap(button);
        Assert.Equal(1, clicks);

        // Taken before the dismissal, so that the second tap goes to a fixed point on the screen
        // and the raycast decides what receives it.
        var centre = button.rectTransform.screenRect.center;
        ModalA.Dismiss();
        session.Step();
        session.Host.Tap(centre);
        Assert.Equal(1, clicks);
        Assert.Equal(MaskClose.gameObject, session.World.Canvases.Raycast(centre)!.gameObject);
    }

    [Fact]
    public void APanelOpensAndClosesWithoutMovingEitherMask()
    {
        ModalA.Show();
        session.StepSeconds(0.4f);

        Panel.Show();
        session.StepSeconds(0.4f);
        var panel = Panel.Instance!;
        // A popup of type PANEL takes no masks, so its content is its one child and the masks stay
        // with ModalA throughout.
        Assert.Equal(["Content"], Layers(panel));
        Panel.Dismiss();
        session.StepSeconds(0.4f);

        Assert.False(panel.gameObject.activeSelf);
        Assert.Same(ModalA.Instance!.transform, Mask.parent);
        Assert.Equal(["MaskClose", "Mask", "Content"], Layers(ModalA.Instance!));
    }

    [Fact]
    public void ShowingAShownPopupRunsInitAgainInPlaceAndADismissedOneComesBackOnTop()
    {
        ModalA.Show();
        ModalB.Show();
        session.StepSeconds(0.4f);
        var a = ModalA.Instance!;
        // Read while B stands above A, so a second Show that raised A to the top would change it.
        var index = a.transform.GetSiblingIndex();

        ModalA.Show();
        Assert.Equal(2, a.inits);
        Assert.Equal(index, a.transform.GetSiblingIndex());
        // No frame has run since the second Show, so the starting scale is set within the call
        // itself.
        Assert.Equal(BasePopup.customScale, a.bgScale!.localScale);

        ModalA.Dismiss();
        session.StepSeconds(0.4f);
        Assert.Equal(0, a.transform.GetSiblingIndex());
        ModalA.Show();
        Assert.Same(a, ModalA.Instance);
        Assert.Equal(Manager.transform.childCount - 1, a.transform.GetSiblingIndex());
        Assert.Same(a, Manager.Stack[^1]);
        AssertStackIsTheDrawingOrder();
    }

    [Fact]
    public void AShowDuringTheHideAnimationKeepsThePopupAndTakesTheCloseMaskBackBehindIt()
    {
        ModalA.Show();
        session.StepSeconds(0.4f);
        var a = ModalA.Instance!;
        ModalA.Dismiss();
        // This lands inside the hide: the fade test below still finds some alpha left at about
        // this point.
        session.StepSeconds(0.1f);

        ModalA.Show();
        // Long enough for the interrupted hide to have ended too, so a leftover from it that
        // switched the object off would show up below.
        session.StepSeconds(0.5f);

        Assert.True(a.gameObject.activeSelf);
        Assert.Equal(["MaskClose", "Mask", "Content"], Layers(a));
        Assert.Equal(System.Numerics.Vector3.One, a.bgScale!.localScale);
        Assert.Equal(1f, a.canvasGroup!.alpha, 3);
    }

    [Fact]
    public void AnInterruptedFadeGoesOnFromWhereItWasWithoutAFrameAtTheOtherEnd()
    {
        ModalA.Show();
        var a = ModalA.Instance!;
        session.StepSeconds(0.15f);
        var shown = a.canvasGroup!.alpha;
        Assert.InRange(shown, 0.2f, 0.8f);

        ModalA.Dismiss();
        // No frame runs between Dismiss and this check. If the hide started again from full alpha,
        // a popup at 0.5 would jump to 1 and fail here.
        Assert.Equal(shown, a.canvasGroup.alpha, 3);
        session.Step();
        Assert.True(a.canvasGroup.alpha <= shown);
        session.StepSeconds(0.1f);
        var hidden = a.canvasGroup.alpha;
        // The lower bound makes sure that the hide is still under way, so the next Show really
        // interrupts it.
        Assert.InRange(hidden, 0.01f, shown);

        ModalA.Show();
        Assert.Equal(hidden, a.canvasGroup.alpha, 3);
        session.Step();
        Assert.True(a.canvasGroup.alpha >= hidden);
        session.StepSeconds(0.4f);
        Assert.Equal(1f, a.canvasGroup.alpha, 3);
    }

    [Fact]
    public void APopupWithoutAnimatedContentShowsAndHidesAtOnceAndStillRestacks()
    {
        ModalA.Show();
        Instant.Show();
        var instant = Instant.Instance!;
        Assert.Null(instant.canvasGroup);
        Assert.Same(instant.transform, Mask.parent);

        // Without animated content there is nothing to wait for: the object is off, at the back
        // and without the mask when Dismiss returns, so no step follows.
        Instant.Dismiss();

        Assert.False(instant.gameObject.activeSelf);
        Assert.Equal(0, instant.transform.GetSiblingIndex());
        Assert.Same(ModalA.Instance!.transform, Mask.parent);
    }

    [Fact]
    public void ShowAndHideRunOnRealTimeWhileTheGameIsPaused()
    {
        // Scaled time stands still from here, so progress in the animations can come only from
        // real time.
        Time.timeScale = 0f;
        ModalA.Show();
        var a = ModalA.Instance!;
        session.StepSeconds(0.15f);
        Assert.InRange(a.bgScale!.localScale.X, 1.05f, 1.45f);
        Assert.InRange(a.canvasGroup!.alpha, 0.2f, 0.8f);
        session.StepSeconds(0.2f);
        Assert.Equal(1f, a.bgScale.localScale.X, 3);

        ModalA.Dismiss();
        session.StepSeconds(0.4f);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(0f, a.alphaValue, 3);
    }

    [Fact]
    public void ANoticeHidesAfterOneSecondOfRealTimeEvenAtTimeScaleZeroAndASecondOneRestartsIt()
    {
        Time.timeScale = 0f;
        PopupNotification.Show("First");
        var notice = PopupNotification.Instance!;
        session.StepSeconds(0.6f);
        PopupNotification.Show(StringKeys.notEnoughGold);
        Assert.Equal(StringKeys.notEnoughGold, notice.txtContent!.text);

        // The second notice came at 0.6 seconds. Without a restart the first would end at 1.0, yet
        // at 1.4 it is still open; at 1.7, which is 1.1 after the second, it is gone.
        session.StepSeconds(0.8f);
        Assert.Same(notice, PopupNotification.Instance);
        session.StepSeconds(0.3f);
        Assert.Null(PopupNotification.Instance);
        session.StepSeconds(0.4f);
        Assert.False(notice.gameObject.activeSelf);
    }

    [Fact]
    public void GameLogicNoticesReachTheNoticePopupWhileTheInterfaceIsUp()
    {
        // A new data folder starts with no gold, so the payment is refused and the refusal itself
        // raises the notice.
        Assert.False(session.Info.SubGold(10));
        Assert.Equal(StringKeys.notEnoughGold, PopupNotification.Instance!.txtContent!.text);

        session.World.DestroySceneObjects();
        Assert.Null(Notice.sink);
    }

    [Fact]
    public void TheMaskTakesItsHideColourFromTheTutorialEventAndItsOwnColourBack()
    {
        ModalA.Show();
        var image = Manager.maskRef!.GetComponent<Image>()!;
        var own = image.color;

        Server.Get<OnOpacityMaskChanged>().Dispatch(false);
        // The event's false changes the alpha alone and leaves the mask's red, green and blue as
        // they were.
        Assert.Equal(own.WithAlpha(0f), image.color);
        Server.Get<OnOpacityMaskChanged>().Dispatch(true);
        Assert.Equal(own, image.color);
    }
}
