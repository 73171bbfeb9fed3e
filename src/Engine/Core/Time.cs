namespace Engine.Core;

/// <summary>Frame time of the current world, read the way game code expects.</summary>
public static class Time
{
    private static FrameTime Clock => World.Current.Time;

    /// <summary>Scaled seconds of this frame, or the fixed step inside FixedUpdate.</summary>
    public static float deltaTime
    {
        get
        {
            // One look-up of the current world: every animator and mover asks each frame.
            var clock = Clock;
            return clock.inFixedStep ? clock.fixedDeltaTime * clock.timeScale : clock.deltaTime;
        }
    }

    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    public static float fixedDeltaTime => Clock.fixedDeltaTime;

    public static float time => (float)Clock.time;

    public static float unscaledTime => (float)Clock.unscaledTime;

    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
