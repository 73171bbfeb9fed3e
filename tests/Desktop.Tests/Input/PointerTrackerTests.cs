/*
 * Checks how the pointer tracker merges raylib's per-frame mouse state with a list of raw press
 * and release edges. The constructor builds a canvas with one button that counts its clicks, and
 * every simulated frame polls the tracker before the world ticks, so the button reacts in that
 * same frame. xUnit creates a new instance for each test, so host, tracker and click count start
 * fresh.
 */
using System.Numerics;
using Desktop.Input;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Desktop.Tests.Input;

public sealed class PointerTrackerTests
{
    /// <summary>
    /// The middle of the 540 by 960 screen set in the constructor, where the button is expected;
    /// the other point shares its x but lies 380 lower in y, beyond the button's half height of
    /// 200.
    /// </summary>
    private static readonly Vector2 OnButton = new(270f, 480f);
    private static readonly Vector2 Elsewhere = new(270f, 100f);

    private readonly HeadlessHost host = new();
    private readonly PointerTracker tracker = new();
    private readonly Button button;
    private int clicks;

    public PointerTrackerTests()
    {
        host.World.Screen.SetSize(540, 960);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var rt = RectTransform.Create("Button", canvas.transform);
        rt.sizeDelta = new Vector2(400f, 400f);
        rt.gameObject.AddComponent<Image>();
        button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        host.Step();
    }

    /// <summary>One frame: what raylib showed, the raw edges since the last frame (null: no raw source), then the world's tick.</summary>
    private void Frame(Vector2 at, bool pressed = false, bool released = false, bool down = false, bool overWindow = true, params bool[]? edges)
    {
        // An empty list differs from null: it says the raw source is there and saw nothing this
        // frame, while null leaves only raylib's flags to go by.
        tracker.Poll(host.World.Input, new PointerFrame(at, pressed, released, down, overWindow), edges == null ? null : new List<bool>(edges));
        host.Step();
    }

    [Fact]
    public void APressAndAReleaseBetweenTwoFramesAreOneTapOnWhatLiesUnderThem()
    {
        // In the edge list true is a press and false a release. All of raylib's flags stay false
        // here, so the click can come only from the edges.
        Frame(OnButton, edges: [true, false]);
        Assert.Equal(1, clicks);
        Assert.False(host.World.Input.pointerHeld);
    }

    [Fact]
    public void AHeldClickThatRaylibSeesTooIsCountedOnce()
    {
        Frame(OnButton, pressed: true, down: true, edges: [true]);
        Assert.True(button.isPressed);
        Frame(OnButton, down: true, edges: []);
        Frame(OnButton, down: true, edges: []);
        // Press and release each arrive twice, once as a flag and once as an edge, yet must add up
        // to one click.
        Frame(OnButton, released: true, edges: [false]);
        Frame(OnButton, edges: []);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void RaylibsFrameStateAloneStillClicksWhereThereAreNoRawEdges()
    {
        Frame(OnButton, pressed: true, down: true, edges: null);
        Frame(OnButton, down: true, edges: null);
        Frame(OnButton, released: true, edges: null);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressOutsideTheWindowIsNotTheGamesAndNeitherIsItsRelease()
    {
        Frame(OnButton, overWindow: false, edges: [true]);
        // The release happens over the window and on the button, but its press began outside, so
        // it must be dropped too.
        Frame(OnButton, overWindow: true, edges: [false]);
        Assert.Equal(0, clicks);
        Assert.False(host.World.Input.pointerHeld);
    }

    [Fact]
    public void AGestureBelongsToWhereItStartsEvenWhenItEndsOnTheButton()
    {
        Frame(Elsewhere, edges: [true]);
        Frame(OnButton, edges: []);
        Frame(OnButton, edges: [false]);
        Assert.Equal(0, clicks);

        Frame(OnButton, edges: [true]);
        Frame(Elsewhere, edges: [false]);
        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void TwoQuickClicksInOneFrameAreTwoTaps()
    {
        Frame(OnButton, edges: [true, false, true, false]);
        Assert.Equal(2, clicks);
    }
}
