using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One thing the player did. Pointer events carry a screen position in pixels (lower-left
/// origin, y up); a steer carries a screen movement; a digit key carries its digit; a menu
/// command carries its <see cref="MenuCommand"/> in the same field.
/// </summary>
public readonly record struct InputEvent(InputEventKind kind, Vector2 value, int digit = 0);

public enum InputEventKind
{
    PointerDown = 0,
    PointerMove = 1,
    PointerUp = 2,

    /// <summary>A steering movement in screen pixels from the keyboard; it joins the drag path.</summary>
    Steer = 3,

    /// <summary>A digit key (0 to 9) went down.</summary>
    DigitKeyDown = 4,

    /// <summary>A menu command from the keyboard or a gamepad.</summary>
    Menu = 5,
}

/// <summary>
/// What a keyboard or a gamepad asks of the menus: move the focus, press the focused button,
/// go back (close what is open), pause.
/// </summary>
public enum MenuCommand
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Press = 4,
    Back = 5,
    Pause = 6,
}
