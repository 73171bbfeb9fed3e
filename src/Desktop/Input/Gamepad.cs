using Raylib_cs;

namespace Desktop.Input;

/// <summary>What a gamepad's controls read this frame: the left stick (x right, y down, -1 to 1) and the buttons held.</summary>
public readonly record struct GamepadState(
    bool connected,
    float stickX,
    float stickY,
    bool up,
    bool down,
    bool left,
    bool right,
    bool a,
    bool b,
    bool start);

/// <summary>A gamepad the host reads once a frame.</summary>
public interface IGamepad
{
    GamepadState Read();
}

/// <summary>The first gamepad raylib knows of; not connected when there is none.</summary>
public sealed class RaylibGamepad : IGamepad
{
    private const int Pad = 0;

    public GamepadState Read()
    {
        if (!(bool)Raylib.IsGamepadAvailable(Pad)) return default;
        return new GamepadState(
            true,
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY),
            Down(GamepadButton.LeftFaceUp),
            Down(GamepadButton.LeftFaceDown),
            Down(GamepadButton.LeftFaceLeft),
            Down(GamepadButton.LeftFaceRight),
            Down(GamepadButton.RightFaceDown),
            Down(GamepadButton.RightFaceRight),
            Down(GamepadButton.MiddleRight));
    }

    private static bool Down(GamepadButton button) => (bool)Raylib.IsGamepadButtonDown(Pad, button);
}
