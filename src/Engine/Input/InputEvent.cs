using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One thing the player did. Pointer events carry a screen position in pixels (lower-left
/// origin, y up); a steer carries a screen movement; a digit key carries its digit.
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
}
