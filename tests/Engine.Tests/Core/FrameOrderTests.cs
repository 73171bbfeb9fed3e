using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class LogRenderer(List<string> log) : IRenderer
    {
        public void Render(World world) => log.Add("Render");
    }

    [Fact]
    public void OneTickRunsThePhasesInTheDesignedOrder()
    {
        var host = new HeadlessHost(0.02f);
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        host.World.Renderer = new LogRenderer(r.log);
        host.World.FixedStepped += _ => r.log.Add("Physics");
        host.World.TweensStep += () => r.log.Add("Tweens");
        host.World.FrameEnded += () => r.log.Add("FrameEnded");
        r.StartRoutine(r.LogEachFrame("Routine"));
        r.StartRoutine(r.LogAtEndOfFrame());
        r.log.Clear();

        host.Step();

        Assert.Equal(
            new[] { "Physics", "r.Start", "r.Update", "Routine", "Tweens", "r.LateUpdate", "Render", "r.EndOfFrame", "FrameEnded" },
            r.log);

        r.log.Clear();
        host.Step();
        Assert.Equal(
            new[] { "r.FixedUpdate", "Physics", "r.Update", "Routine", "Tweens", "r.LateUpdate", "Render", "r.EndOfFrame", "FrameEnded" },
            r.log);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatedGameTime()
    {
        var host = new HeadlessHost(0.05f);
        var steps = 0;
        host.World.FixedStepped += _ => steps++;
        host.Step(2);
        Assert.Equal(5, steps);

        host.World.Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(5, steps);
    }

    [Fact]
    public void ALongStallIsClampedAndCannotSpiral()
    {
        var host = new HeadlessHost();
        var steps = 0;
        host.World.FixedStepped += _ => steps++;
        host.World.Tick(5f);
        Assert.Equal(FrameTime.MaxDeltaTime, host.World.Time.unscaledDeltaTime, 5);
        Assert.Equal(World.MaxFixedStepsPerFrame, steps);
    }

    [Fact]
    public void TimeScaleScalesGameTimeButNotRealTime()
    {
        var host = new HeadlessHost(0.1f);
        host.World.Time.timeScale = 0.5f;
        host.Step(4);
        Assert.Equal(0.2, host.World.Time.time, 5);
        Assert.Equal(0.4, host.World.Time.unscaledTime, 5);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
    }
}
