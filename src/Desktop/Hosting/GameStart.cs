using Engine.Core;
using Engine.Settings;
using Game.Autoplay;
using Game.Content;
using Game.Data;
using Game.Flow;

namespace Desktop.Hosting;

/// <summary>Prepares a fresh world for the run (settings in the data folder, the seed) and starts the game.</summary>
public static class GameStart
{
    /// <summary>
    /// The settings file of the run's data folder. A damaged one is reported, and the run goes
    /// on from fresh settings.
    /// </summary>
    public static SettingsStore OpenSettings(HostRun run)
    {
        var settings = new SettingsStore(run.DataFolder);
        if (settings.LoadProblem is { } damaged) run.Console.Error.WriteLine("stampede: " + damaged);
        return settings;
    }

    /// <summary>
    /// Starts the game on the run's settings and answers the bot that plays it when the run asks
    /// for one. False, with a message naming the table, when content the game cannot run without did not load.
    /// </summary>
    public static bool Begin(World world, HostRun run, SettingsStore settings, out AutoplayBot? bot)
    {
        bot = null;
        world.Settings = settings;
        if (run.Options.Seed is { } seed) world.SeedRandom(seed);
        GameSetup.Register(world);
        GameSetup.Start(world, new GameStartOptions { ads = run.Options.Ads, showcase = run.Options.Showcase, dev = run.Options.Dev, startLevel = run.Options.Level });
        if (DataConnector.Instance.Blocking is { } blocking)
        {
            run.Console.Error.WriteLine("stampede: " + blocking);
            return false;
        }
        if (run.Options.Autoplay) bot = new AutoplayBot(run.Console.Out, run.DataFolder, run.Options.Levels);
        return true;
    }

    /// <summary>
    /// A scene switch happens at the end of a tick, so a window's first frame would show an
    /// empty sky before the loading screen. One tick at no time, before anything is drawn,
    /// builds the first scene.
    /// </summary>
    public static void BuildFirstScene(World world) => world.Tick(0f);
}
