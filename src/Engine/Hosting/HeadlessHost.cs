using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Runs a fresh world without a window at a fixed frame time, as fast as the CPU allows, so
/// tests and benchmarks see the same timings on every run.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(float frameTime = DefaultFrameTime)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be positive.");
        FrameTime = frameTime;
        World = World.Reset();
    }

    public World World { get; }

    public float FrameTime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Tick(FrameTime);
    }

    /// <summary>Steps whole frames until at least the given seconds of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it still fails after maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Tick(FrameTime);
        }
        return condition();
    }
}
