using Desktop.Demo;
using Engine.Core;
using Engine.Settings;

namespace Desktop.Hosting;

/// <summary>Prepares a fresh world for the run (settings in the data folder, the seed) and starts the first scene.</summary>
public static class GameStart
{
    public static void Begin(World world, HostRun run)
    {
        world.Settings = new SettingsStore(run.DataFolder);
        if (run.Options.Seed is { } seed) world.Random.Seed(seed);
        DemoScene.Build(world);
    }
}
