using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Runs a fresh world without a window at a fixed frame time, as fast as the CPU allows, so
/// tests and benchmarks see the same timings on every run. Input pushed here is dispatched at
/// the start of the next step, as a window's would be.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(float frameTime = DefaultFrameTime)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be positive.");
        FrameTime = frameTime;
        World = World.Reset();
    }

    public World World { get; }

    public float FrameTime { get; }

    /// <summary>Draws after every step, as a window host draws after each update; none by default.</summary>
    public IRenderer? Renderer { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    private void Frame()
    {
        World.Tick(FrameTime);
        Renderer?.Render(World);
    }

    /// <summary>Steps whole frames until at least the given seconds of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it still fails after maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>
    /// Steps until the condition holds, for callers that cannot go on without it: when it still
    /// fails after maxFrames, throws a <see cref="TimeoutException"/> naming what was awaited
    /// (such as "the win popup opens") and the frames stepped.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string description)
    {
        if (!StepUntil(condition, maxFrames))
            throw new TimeoutException(string.Create(CultureInfo.InvariantCulture,
                $"\"{description}\" still did not hold after {maxFrames} frames ({maxFrames * FrameTime:0.##} s)."));
    }

    /// <summary>Queues a press at a screen pixel (lower-left origin) for the next step.</summary>
    public void PointerDown(Vector2 screenPosition) => World.Input.PushPointerDown(screenPosition);

    public void PointerMove(Vector2 screenPosition) => World.Input.PushPointerMove(screenPosition);

    public void PointerUp(Vector2 screenPosition) => World.Input.PushPointerUp(screenPosition);

    /// <summary>Queues keyboard steering of a screen movement for the next step.</summary>
    public void Steer(Vector2 screenDelta) => World.Input.PushSteer(screenDelta);

    public void PressDigit(int digit) => World.Input.PushDigitKey(digit);

    public void Menu(MenuCommand command) => World.Input.PushMenu(command);

    /// <summary>Presses, steps a frame, releases at the same pixel and steps again.</summary>
    public void Tap(Vector2 screenPosition)
    {
        PointerDown(screenPosition);
        Step();
        PointerUp(screenPosition);
        Step();
    }

    /// <summary>Taps the centre of a button's rect on screen, so whatever lies on top of it gets the tap.</summary>
    public void TapButton(Button button) => Tap(button.rectTransform.screenRect.center);

    /// <summary>Presses at one pixel, moves to another in even steps one frame apart, then releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 1)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= moveFrames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        PointerUp(to);
        Step();
    }
}
