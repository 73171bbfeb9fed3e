namespace Engine.Tweens;

/// <summary>What a tween drives; chooses how its start value is read and its value written.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
    Jump,
    LocalJump,
    Fill,
    Color,
    Fade,
    Float,
    Int,
    Vector2,
    Vector3,
    Sequence,
}

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops alternate direction: start to end, then end back to start.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last one ended, by the same change.</summary>
    Incremental,
}

/// <summary>How a rotation tween travels to its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest arc to the target orientation: 350° to 10° passes through 0°.</summary>
    Shortest,

    /// <summary>
    /// The Euler angles themselves are interpolated, so a target beyond 360° turns more than
    /// once: from 0 to (0, 720, 0) spins twice about y. For spinning objects.
    /// </summary>
    Spin,
}
