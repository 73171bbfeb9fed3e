using Desktop.Demo;

namespace Desktop.Hosting;

/// <summary>What the host starts once the world and its services are ready.</summary>
public static class GameStart
{
    public static void Begin(HostRun run) => DemoScene.Build(run.Options.Seed ?? 0);
}
