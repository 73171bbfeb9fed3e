using Engine.Core;
using Engine.Settings;
using Game.Content;

namespace Desktop.Hosting;

/// <summary>Prepares a fresh world for the run (settings in the data folder, the seed) and starts the game.</summary>
public static class GameStart
{
    public static void Begin(World world, HostRun run)
    {
        world.Settings = new SettingsStore(run.DataFolder);
        if (run.Options.Seed is { } seed) world.Random.Seed(seed);
        GameSetup.Register(world);
        GameSetup.Start(world, new GameStartOptions { ads = run.Options.Ads, showcase = run.Options.Showcase });
    }
}
