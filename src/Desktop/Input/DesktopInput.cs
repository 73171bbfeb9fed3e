using System.Numerics;
using Engine.Core;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The mouse and keyboard as the engine's input: the left button is the finger (press, move,
/// release, in screen pixels with y up), arrows and A/D steer like a drag, digit keys go to
/// the game. Polled by the world at the start of each frame.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    /// <summary>Keyboard steering speed as a share of the screen width per second.</summary>
    public const float SteerScreensPerSecond = 0.9f;

    private static readonly KeyboardKey[] DigitKeys =
    [
        KeyboardKey.Zero, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four,
        KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine,
    ];

    private static readonly KeyboardKey[] KeypadKeys =
    [
        KeyboardKey.Kp0, KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4,
        KeyboardKey.Kp5, KeyboardKey.Kp6, KeyboardKey.Kp7, KeyboardKey.Kp8, KeyboardKey.Kp9,
    ];

    private bool held;
    private Vector2 last;

    public void Poll(InputSystem input)
    {
        PollPointer(input);
        PollSteering(input);
        for (var digit = 0; digit < DigitKeys.Length; digit++)
            if (Raylib.IsKeyPressed(DigitKeys[digit]) || Raylib.IsKeyPressed(KeypadKeys[digit])) input.PushDigitKey(digit);
    }

    // Positions, never raylib's mouse delta: that one jumps by half the window on the first frame.
    private void PollPointer(InputSystem input)
    {
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PushPointerDown(position);
            held = true;
            last = position;
            return;
        }
        if (!held) return;
        if (position != last)
        {
            input.PushPointerMove(position);
            last = position;
        }
        // A release the window never saw (the pointer let go elsewhere) still ends the gesture.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) || !(bool)Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.PushPointerUp(position);
            held = false;
        }
    }

    private static void PollSteering(InputSystem input)
    {
        var direction = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D)) direction += 1f;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A)) direction -= 1f;
        if (direction == 0f) return;
        var pixels = direction * SteerScreensPerSecond * Raylib.GetScreenWidth() * World.Current.Time.unscaledDeltaTime;
        input.PushSteer(new Vector2(pixels, 0f));
    }
}
