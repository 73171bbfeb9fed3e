/*
 * Checks how pointer input finds a graphic and turns into press, release and click on a button.
 * Presses, moves and releases are queued on the fixture's host and handled in order during Step,
 * before the Update calls of that frame. The raycast picks the topmost graphic that can catch the
 * pointer, and the press goes to the button on it or above it in the hierarchy. That button owns
 * the gesture until release, so the tests vary what covers it, where the pointer is let go, and
 * what happens to the button in between.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class PointerTests
{
    /// <summary>A button that records every pointer call it gets.</summary>
    private sealed class LoggingButton : Button
    {
        public readonly List<string> log = new();

        /// <summary>
        /// Clicks come through the public event and the other two entries through overrides, yet
        /// they share one list, so its order is the order in which they happened. The overrides
        /// skip the base methods, and isPressed and onRelease work all the same.
        /// </summary>
        public LoggingButton() => onClick.AddListener(() => log.Add("click"));

        protected override void OnPointerDown() => log.Add("down");

        protected override void OnPointerUp() => log.Add("up");
    }

    /// <summary>
    /// The button goes on the image's own object because the raycast hits graphics: without an
    /// image there would be nothing to press.
    /// </summary>
    private static LoggingButton MakeLoggingButton(string name, Transform parent, Vector2 position, Vector2 size)
        => UiFixture.MakeImage(name, parent, position, size).gameObject.AddComponent<LoggingButton>();

    /// <summary>
    /// The panel fills the screen in both cases, so only its canvas order against the menu's 0
    /// decides who gets the tap.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(-5, false)]
    public void APanelOnAHigherCanvasTakesTheClickFromTheButtonBelow(int panelOrder, bool blocked)
    {
        var fx = new UiFixture();
        var menu = UiFixture.MakeCanvas("menu", 0);
        var button = UiFixture.MakeButton("play", menu.transform, new Vector2(100, 100), new Vector2(400, 200));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var popup = UiFixture.MakeCanvas("popup", panelOrder);
        UiFixture.MakeFullScreenPanel("blocker", popup.transform);

        fx.host.TapButton(button);

        Assert.Equal(blocked ? 0 : 1, clicks);
    }

    [Fact]
    public void LaterSiblingsAndChildrenAreHitBeforeWhatLiesBelowThem()
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var back = UiFixture.MakeImage("back", canvas.transform, new Vector2(0, 0), new Vector2(600, 600));
        var child = UiFixture.MakeImage("child", back.transform, new Vector2(0, 0), new Vector2(100, 100));
        // Sizes are in canvas units and raycast points in screen pixels: front starts at 300
        // units, yet it already covers pixel 200 and not pixel 100.
        var front = UiFixture.MakeImage("front", canvas.transform, new Vector2(300, 300), new Vector2(600, 600));
        var canvases = fx.host.World.Canvases;

        Assert.Same(child, canvases.Raycast(new Vector2(25, 25)));
        Assert.Same(back, canvases.Raycast(new Vector2(100, 100)));
        Assert.Same(front, canvases.Raycast(new Vector2(200, 200)));
        Assert.Null(canvases.Raycast(new Vector2(500, 900)));

        // A graphic that opts out is passed over and the search goes on below it, here to back,
        // instead of ending without a hit.
        front.raycastTarget = false;
        Assert.Same(back, canvases.Raycast(new Vector2(200, 200)));
        child.gameObject.SetActive(false);
        Assert.Same(back, canvases.Raycast(new Vector2(25, 25)));
    }

    [Theory]
    [InlineData("blocksRaycasts")]
    [InlineData("alpha0")]
    [InlineData("inactive")]
    [InlineData("disabledImage")]
    [InlineData("disabledCanvas")]
    public void APanelThatCannotCatchThePointerLetsTheClickThrough(string how)
    {
        var fx = new UiFixture();
        var menu = UiFixture.MakeCanvas("menu", 0);
        var button = UiFixture.MakeButton("play", menu.transform, new Vector2(100, 100), new Vector2(400, 200));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var popup = UiFixture.MakeCanvas("popup", 5);
        var panel = UiFixture.MakeFullScreenPanel("panel", popup.transform);
        // A fully transparent colour does not let the pointer through, as the first tap shows; the
        // alpha of a CanvasGroup does, as the alpha0 case shows below.
        panel.color = Color.clear;
        fx.host.TapButton(button);
        Assert.Equal(0, clicks);

        switch (how)
        {
            case "blocksRaycasts": panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // This group sits on the canvas object above the panel, so the case also covers a
            // setting that reaches down to children.
            case "alpha0": popup.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            case "inactive": panel.gameObject.SetActive(false); break;
            case "disabledImage": panel.enabled = false; break;
            // The disabledCanvas case lands here.
            default: popup.enabled = false; break;
        }
        fx.host.TapButton(button);
        // Exactly one click: the first tap was swallowed by the panel, not kept for later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameButton()
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var a = MakeLoggingButton("a", canvas.transform, new Vector2(0, 0), new Vector2(200, 200));
        var b = MakeLoggingButton("b", canvas.transform, new Vector2(400, 0), new Vector2(200, 200));

        fx.host.Drag(new Vector2(50, 50), new Vector2(250, 50), 3);
        // The release goes to the button that took the press, wherever the pointer is by then, so
        // a hears "up" but no click and b hears nothing.
        Assert.Equal(new[] { "down", "up" }, a.log);
        Assert.Empty(b.log);

        // A press on empty screen belongs to no button, so letting go elsewhere reaches none.
        fx.host.Drag(new Vector2(400, 400), new Vector2(250, 50), 2);
        Assert.Empty(b.log);
        Assert.Equal(2, a.log.Count);

        fx.host.PointerDown(new Vector2(50, 50));
        fx.host.Step();
        Assert.True(a.isPressed);
        // Leaving the button and coming back before the release still clicks, since only the
        // places of press and release count. The click comes after "up".
        fx.host.PointerMove(new Vector2(250, 50));
        fx.host.PointerMove(new Vector2(60, 60));
        fx.host.PointerUp(new Vector2(60, 60));
        fx.host.Step();
        Assert.False(a.isPressed);
        Assert.Equal(new[] { "down", "up", "down", "up", "click" }, a.log);
    }

    [Fact]
    public void ANonInteractableButtonHearsPressAndReleaseButNeverClicks()
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var button = MakeLoggingButton("b", canvas.transform, new Vector2(0, 0), new Vector2(200, 200));
        var released = 0;
        button.onRelease.AddListener(() => released++);

        button.interactable = false;
        fx.host.TapButton(button);
        // Being non-interactable holds back the click alone; press, release and onRelease still
        // arrive.
        Assert.Equal(new[] { "down", "up" }, button.log);
        Assert.Equal(1, released);

        button.interactable = true;
        // The group on the canvas switches off the button below it although the button's own flag
        // is true, so both must allow the click.
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        fx.host.TapButton(button);
        Assert.DoesNotContain("click", button.log);

        group.interactable = true;
        fx.host.TapButton(button);
        Assert.Equal("click", button.log[^1]);
    }

    [Fact]
    public void APressOnAChildGraphicReachesTheButtonAboveIt()
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var button = MakeLoggingButton("b", canvas.transform, new Vector2(0, 0), new Vector2(400, 200));
        var icon = UiFixture.MakeImage("icon", button.transform, new Vector2(10, 10), new Vector2(50, 50));

        // The icon is the graphic that is hit, but it has no button of its own, so the press
        // climbs to its parent.
        fx.host.Tap(icon.rectTransform.screenRect.center);
        Assert.Equal(new[] { "down", "up", "click" }, button.log);

        button.enabled = false;
        fx.host.Tap(icon.rectTransform.screenRect.center);
        // A disabled button hears nothing at all, unlike a non-interactable one, so the count
        // stays at 3.
        Assert.Equal(3, button.log.Count);
    }

    [Fact]
    public void AButtonHiddenWhilePressedIsReleasedButDoesNotClick()
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var button = MakeLoggingButton("b", canvas.transform, new Vector2(0, 0), new Vector2(200, 200));
        fx.host.PointerDown(new Vector2(50, 50));
        fx.host.Step();
        button.gameObject.SetActive(false);
        // Hiding the button clears its pressed state at once, without a step.
        Assert.False(button.isPressed);
        button.gameObject.SetActive(true);
        fx.host.PointerUp(new Vector2(50, 50));
        fx.host.Step();
        // Shown again in time, it hears the release, but the interrupted press no longer counts
        // towards a click.
        Assert.Equal(new[] { "down", "up" }, button.log);

        // Still hidden at the release, it does not even hear "up", so this round adds only "down".
        fx.host.PointerDown(new Vector2(50, 50));
        fx.host.Step();
        button.gameObject.SetActive(false);
        fx.host.PointerUp(new Vector2(50, 50));
        fx.host.Step();
        Assert.Equal(new[] { "down", "up", "down" }, button.log);
    }

    [Fact]
    public void ASecondPressWithoutAReleaseEndsTheFirstGestureWithoutAClick()
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var button = MakeLoggingButton("b", canvas.transform, new Vector2(0, 0), new Vector2(200, 200));
        fx.host.PointerDown(new Vector2(50, 50));
        // The second press lands off the button and ends the first gesture, which gives the button
        // its "up". The first release then closes that second gesture, and the last one has
        // nothing to end, so neither clicks though both are over the button.
        fx.host.PointerDown(new Vector2(400, 800));
        fx.host.PointerUp(new Vector2(50, 50));
        fx.host.PointerUp(new Vector2(50, 50));
        fx.host.Step();
        Assert.Equal(new[] { "down", "up" }, button.log);
        Assert.False(fx.host.World.Input.pointerHeld);
    }

    private sealed class ClickWatcher : Behaviour
    {
        /// <summary>
        /// Both fields hold frame numbers, with -1 for not yet; Update sets seenAt only once, to
        /// the first frame in which it finds a click.
        /// </summary>
        public int clickedAt = -1;
        public int seenAt = -1;

        protected internal override void Update()
        {
            if (clickedAt >= 0 && seenAt < 0) seenAt = Time.frameCount;
        }
    }

    [Fact]
    public void AClickIsSeenByTheUpdateOfTheSameFrame()
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var button = UiFixture.MakeButton("b", canvas.transform, new Vector2(0, 0), new Vector2(200, 200));
        var watcher = new GameObject("watcher").AddComponent<ClickWatcher>();
        button.onClick.AddListener(() => watcher.clickedAt = Time.frameCount);
        fx.host.Step();
        fx.host.Tap(new Vector2(50, 50));
        // Without this check two untouched values of -1 would be equal and the test would pass
        // with no click.
        Assert.True(watcher.clickedAt > 0);
        Assert.Equal(watcher.clickedAt, watcher.seenAt);
    }
}
