namespace Engine.Tweens;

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
