using Desktop.Autoplay;
using Engine.Core;
using Engine.Settings;
using Game.Content;

namespace Desktop.Hosting;

/// <summary>Prepares a fresh world for the run (settings in the data folder, the seed) and starts the game.</summary>
public static class GameStart
{
    /// <summary>Starts the game; answers the bot that plays it when the run asks for one.</summary>
    public static AutoplayBot? Begin(World world, HostRun run)
    {
        world.Settings = new SettingsStore(run.DataFolder);
        if (run.Options.Seed is { } seed) world.Random.Seed(seed);
        GameSetup.Register(world);
        GameSetup.Start(world, new GameStartOptions { ads = run.Options.Ads, showcase = run.Options.Showcase });
        return run.Options.Autoplay ? new AutoplayBot(run.Console.Out, run.DataFolder, run.Options.Levels) : null;
    }
}
