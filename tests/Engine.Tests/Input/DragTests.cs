/*
 * Checks how pointer moves and steer pushes become drag movement. Input is queued on the fixture's
 * host and takes effect at the next Step, which adds up a frame's movement and hands it to the
 * drag's Translate in one call. RecordingDrag replaces Translate to expose those sums, while one
 * test runs the plain DragTranslate to see the object move. Input order within a frame matters,
 * because each pointer move is measured from the one before.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class DragTests
{
    /// <summary>
    /// Overrides the step that would move the object, so the tests see raw screen deltas in pixels
    /// and need no camera.
    /// </summary>
    private sealed class RecordingDrag : DragTranslate
    {
        public readonly List<Vector2> deltas = new();
        /// <summary>
        /// Filled together with deltas, so entry i is the time step seen by the call that recorded
        /// delta i.
        /// </summary>
        public readonly List<float> frameSteps = new();

        protected override void Translate(Vector2 screenDelta)
        {
            deltas.Add(screenDelta);
            frameSteps.Add(Time.deltaTime);
        }
    }

    private static RecordingDrag MakeDrag() => new GameObject("crowd").AddComponent<RecordingDrag>();

    [Fact]
    public void ADragOnEmptyScreenSteersWithEachFramesMovement()
    {
        var fx = new UiFixture();
        UiFixture.MakeButton("b", UiFixture.MakeCanvas("ui").transform, new Vector2(0, 0), new Vector2(200, 200));
        var drag = MakeDrag();

        fx.host.PointerDown(new Vector2(300, 500));
        fx.host.Step();
        fx.host.PointerMove(new Vector2(310, 500));
        fx.host.Step();
        fx.host.PointerMove(new Vector2(300, 505));
        // Two moves in one frame give one call with their sum: (-10, 5) and (-20, 2) make (-30,
        // 7).
        fx.host.PointerMove(new Vector2(280, 507));
        fx.host.Step();
        // A frame in which the held pointer rests adds no entry, not a zero one.
        fx.host.Step();
        // The release carries a position too, and its last 5 pixels still count.
        fx.host.PointerUp(new Vector2(285, 507));
        fx.host.Step();

        Assert.Equal(new[] { new Vector2(10, 0), new Vector2(-30, 7), new Vector2(5, 0) }, drag.deltas);
    }

    /// <summary>
    /// A button and a plain image behave alike here: a graphic under the press is enough to keep
    /// the gesture from steering.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADragThatStartsOnTheInterfaceNeverSteers(bool onButton)
    {
        var fx = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        Graphic start = onButton
            ? UiFixture.MakeButton("b", canvas.transform, new Vector2(0, 0), new Vector2(200, 200)).GetComponent<Image>()!
            : UiFixture.MakeImage("panel", canvas.transform, new Vector2(0, 0), new Vector2(200, 200));
        var drag = MakeDrag();

        fx.host.Drag(start.rectTransform.screenRect.center, new Vector2(400, 700), 5);
        Assert.True(fx.host.World.Input.pointerHeld == false);
        Assert.Empty(drag.deltas);

        // The block lasts for one gesture only, so the next one, begun on empty screen, steers
        // again.
        fx.host.Drag(new Vector2(400, 700), new Vector2(420, 700), 1);
        Assert.Equal(new[] { new Vector2(20, 0) }, drag.deltas);
    }

    [Fact]
    public void KeyboardSteeringJoinsTheDragPathOnceAFrame()
    {
        var fx = new UiFixture();
        var drag = MakeDrag();
        fx.host.Steer(new Vector2(-6, 0));
        fx.host.Steer(new Vector2(-6, 0));
        fx.host.Step();
        fx.host.PointerDown(new Vector2(100, 100));
        fx.host.PointerMove(new Vector2(110, 100));
        fx.host.Steer(new Vector2(4, 0));
        fx.host.Step();
        fx.host.Step();
        // The two pushes of -6 sum to -12; in the next frame 10 pixels of drag and 4 of steer
        // share one call of 14; the idle last frame adds nothing.
        Assert.Equal(new[] { new Vector2(-12, 0), new Vector2(14, 0) }, drag.deltas);
    }

    [Fact]
    public void ADisabledDragIsLeftOutAndNonNumbersAreDropped()
    {
        var fx = new UiFixture();
        var drag = MakeDrag();
        drag.enabled = false;
        fx.host.Steer(new Vector2(5, 0));
        fx.host.Step();
        Assert.Empty(drag.deltas);

        // The push of 5 made while the drag was disabled is gone, not saved up: the only delta
        // later is 3.
        drag.enabled = true;
        fx.host.Steer(new Vector2(float.NaN, 0));
        fx.host.PointerDown(new Vector2(100, 100));
        // The infinite move must not become the last known position, or the following move to 103
        // could not be measured as 3 from 100.
        fx.host.PointerMove(new Vector2(float.PositiveInfinity, 100));
        fx.host.PointerMove(new Vector2(103, 100));
        fx.host.Step();
        Assert.Equal(new[] { new Vector2(3, 0) }, drag.deltas);
    }

    [Fact]
    public void TheBaseStepKeepsTheObjectUnderTheFinger()
    {
        var fx = new UiFixture();
        var camGo = new GameObject("cam") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 10f;
        camGo.transform.position = new Vector3(0, 0, -10);
        var target = new GameObject("crowd");
        var drag = target.AddComponent<DragTranslate>();
        drag.sensitivity = 2f;

        // 960 pixels show 20 units, so 48 pixels are one unit; sensitivity doubles it.
        fx.host.Drag(new Vector2(270, 480), new Vector2(294, 456), 2);
        // 24 pixels right and 24 down are half a unit each, which the sensitivity doubles to (1,
        // -1).
        Assert.True(Vector3.Distance(new Vector3(1, -1, 0), target.transform.position) < 1e-4f, $"{target.transform.position}");

        // Without an active main camera pixels cannot be turned into units, so the push logs one
        // warning and the object stays.
        camGo.SetActive(false);
        var warnings = new List<string>();
        EngineLog.Sink = warnings.Add;
        try
        {
            fx.host.Steer(new Vector2(48, 0));
            fx.host.Step();
        }
        finally
        {
            // The sink is static, so it would keep writing into this test's list if it were not
            // reset even on a failed step.
            EngineLog.Sink = null;
        }
        Assert.Single(warnings);
        Assert.True(Vector3.Distance(new Vector3(1, -1, 0), target.transform.position) < 1e-4f);
    }

    [Fact]
    public void TheDragSeesTheGameTimeStepOfItsOwnFrame()
    {
        var fx = new UiFixture();
        var drag = MakeDrag();
        fx.host.Steer(new Vector2(1, 0));
        fx.host.Step();
        fx.host.World.Time.timeScale = 0f;
        fx.host.Steer(new Vector2(1, 0));
        fx.host.Step();
        // With time stopped the drag is still called, but its step is 0, not the host's frame
        // time.
        Assert.Equal(new[] { fx.host.FrameTime, 0f }, drag.frameSteps);
    }

    [Fact]
    public void DigitKeysArriveAsEvents()
    {
        var fx = new UiFixture();
        var digits = new List<int>();
        fx.host.World.Input.DigitKeyDown += digits.Add;
        fx.host.PressDigit(1);
        fx.host.PressDigit(7);
        // The presses wait for the next frame, which raises them in order; only the range check
        // runs at the call itself.
        Assert.Empty(digits);
        fx.host.Step();
        Assert.Equal(new[] { 1, 7 }, digits);
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.host.PressDigit(10));
    }

    [Fact]
    public void AnInputSourceIsPolledAtTheStartOfEveryFrame()
    {
        var fx = new UiFixture();
        var drag = MakeDrag();
        var source = new SteerEveryFrame();
        fx.host.World.Input.source = source;
        fx.host.Step(3);
        Assert.Equal(3, source.polls);
        // As many deltas as polls means a push made inside Poll reaches the drag in the same
        // frame.
        Assert.Equal(3, drag.deltas.Count);
    }

    private sealed class SteerEveryFrame : IInputSource
    {
        public int polls;

        public void Poll(InputSystem input)
        {
            polls++;
            input.PushSteer(new Vector2(1, 0));
        }
    }
}
