using Desktop.CommandLine;
using Desktop.Platform;
using Engine.Hosting;
using Engine.Platform;
using Game.Autoplay;
using Game.Data;

namespace Desktop.Hosting;

/// <summary>Runs the game without a window: a fixed frame time, frames back to back.</summary>
public static class HeadlessRunner
{
    public static int Run(HostRun run)
    {
        var options = run.Options;
        var host = new HeadlessHost();
        var world = host.World;
        var size = options.Size ?? ScreenSize.Portrait;
        world.Screen.SetSize(size.Width, size.Height);
        Application.Install(new HeadlessApplication(AssemblyTexts.Version, AssemblyTexts.Identifier));
        if (!GameStart.Begin(world, run, GameStart.OpenSettings(run), out var bot)) return Launcher.Failure;
        // A long run settles over its first pass through the shipped levels: each one fills the pools and caches it needs the first time it is played.
        var soak = bot == null ? null : new SoakMonitor(SoakMonitor.DefaultInterval, Math.Max(SoakMonitor.SettleLevels, DataConnector.Instance.DB_Map.Count()), ManagedHeap.AfterFullCollection);

        using var stop = new StopSignal();
        var meter = new FrameRateMeter();
        while ((options.Frames is not { } limit || meter.Frames < limit) && !stop.Requested && bot is not { Done: true })
        {
            if (bot != null)
            {
                bot.BeforeFrame(world);
                soak!.Watch(world, bot.LevelsPlayed);
            }
            host.Step();
            meter.FrameDone();
        }
        world.NotifyQuit();
        bot?.WriteSummary();
        if (bot != null) soak!.WriteSummary(run.Console.Out, bot.LevelsPlayed);
        run.Console.Out.WriteLine(meter.Describe("Headless"));
        return Launcher.Success;
    }
}
