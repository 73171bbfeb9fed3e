using System.Numerics;
using Engine.Core;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The mouse, keyboard and a gamepad as the engine's input: the left button is the finger
/// (press, move, release, in screen pixels with y up), arrows and A/D steer like a drag, digit
/// keys go to the game. The arrows also move the menus' focus, Enter or Space press, Esc goes
/// back and P pauses; a gamepad works through <see cref="GamepadInput"/>. Polled by the world
/// at the start of each frame; the button's presses and releases come from the window
/// system's raw edges where it gives them.
/// </summary>
public sealed class DesktopInput : IInputSource, IDisposable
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

    private static readonly (KeyboardKey key, MenuCommand command)[] MenuKeys =
    [
        (KeyboardKey.Up, MenuCommand.Up), (KeyboardKey.Down, MenuCommand.Down),
        (KeyboardKey.Left, MenuCommand.Left), (KeyboardKey.Right, MenuCommand.Right),
        (KeyboardKey.Enter, MenuCommand.Press), (KeyboardKey.KpEnter, MenuCommand.Press), (KeyboardKey.Space, MenuCommand.Press),
        (KeyboardKey.Escape, MenuCommand.Back), (KeyboardKey.P, MenuCommand.Pause),
    ];

    private readonly PointerTracker pointer = new();
    private readonly IGamepad gamepad = new RaylibGamepad();
    private readonly GamepadInput pad = new();
    private readonly IRawButtons? rawButtons;
    private readonly List<bool> edges = new();

    /// <param name="rawButtons">The window system's own button edges, where the platform gives them; raylib's per-frame state otherwise.</param>
    public DesktopInput(IRawButtons? rawButtons = null) => this.rawButtons = rawButtons;

    public void Poll(InputSystem input)
    {
        PollPointer(input);
        PollSteering(input);
        for (var digit = 0; digit < DigitKeys.Length; digit++)
            if (Raylib.IsKeyPressed(DigitKeys[digit]) || Raylib.IsKeyPressed(KeypadKeys[digit])) input.PushDigitKey(digit);
        foreach (var (key, command) in MenuKeys)
            if (Raylib.IsKeyPressed(key)) input.PushMenu(command);
        pad.Poll(input, gamepad.Read(), Raylib.GetScreenWidth(), World.Current.Time.unscaledDeltaTime);
    }

    public void Dispose() => rawButtons?.Dispose();

    private void PollPointer(InputSystem input)
    {
        var mouse = Raylib.GetMousePosition();
        var frame = new PointerFrame(
            new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            false);
        if (rawButtons == null)
        {
            pointer.Poll(input, frame, null);
            return;
        }
        edges.Clear();
        rawButtons.Drain(edges);
        if (edges.Count > 0) frame = frame with { overWindow = PointerOverWindow(rawButtons) };
        pointer.Poll(input, frame, edges);
    }

    private static bool PointerOverWindow(IRawButtons raw)
    {
        if (!raw.TryGetPointer(out var x, out var y)) return false;
        var corner = Raylib.GetWindowPosition();
        return x >= corner.X && y >= corner.Y && x < corner.X + Raylib.GetScreenWidth() && y < corner.Y + Raylib.GetScreenHeight();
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
