using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One thing the player did. Pointer events carry a screen position in pixels (lower-left
/// origin, y up); a steer carries a screen movement; a digit key carries its digit.
/// </summary>
public readonly record struct InputEvent(InputEventKind kind, Vector2 value, int digit = 0);
