namespace Engine.Core;

/// <summary>The clock of one world: scaled game time, unscaled real time and the fixed step.</summary>
public sealed class FrameTime
{
    /// <summary>Longest frame the simulation accepts; a longer stall is clamped so physics cannot spiral.</summary>
    public const float MaxDeltaTime = 0.1f;

    private float timeScaleValue = 1f;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time in seconds since the world started; stands still at time scale 0.</summary>
    public double time { get; internal set; }

    /// <summary>Real time in seconds since the world started.</summary>
    public double unscaledTime { get; internal set; }

    public int frameCount { get; internal set; }

    public bool inFixedStep { get; internal set; }

    internal float fixedAccumulator;

    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = value < 0f ? 0f : value;
    }
}
