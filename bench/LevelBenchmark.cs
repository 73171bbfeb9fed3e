using System.Diagnostics;
using Game.Autoplay;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Harness;

namespace Bench;

/// <summary>
/// A shipped level of gates and traps ending on the finish walls, played once by the bot in a
/// fresh process, headless: the frames in which the crowd runs (steering, gates, traps, up to
/// a hundred heroes pulled and pushed) and those of the finish, measured. This is the cold
/// play (code compiled on first use, pools and caches filling), so allocation is reported, not
/// failed; the warm figures and their goals are `game`'s.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const int Level = 23;
    private const int MaxFrames = 60 * 120;

    public string Name => "level";

    public string Description => "the bot plays level 23 headless, cold; frame time while running and at the finish";

    public int Run(string[] args)
    {
        using var harness = new GameHarness(seed: 1, screen: (540, 960), frameTime: 1f / 60f)
            .Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        var host = harness.Host;
        DataManager.Instance.GameInfoPrefs.level = Level;
        host.World.Scenes.LoadScene(SceneKeys.GamePlay);
        var bot = new AutoplayBot(TextWriter.Null, harness.Data.Path, 1);
        var running = new FrameStats(MaxFrames);
        var finish = new FrameStats(MaxFrames);
        var mostHeroes = 0;
        for (var frame = 0; frame < MaxFrames && !bot.Done; frame++)
        {
            bot.BeforeFrame(host.World);
            var state = host.World.Scenes.ActiveSceneName == SceneKeys.GamePlay ? GameMode.Instance.gameState : GameState.Idle;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (state == GameState.Running)
            {
                running.Add(ticks, bytes);
                mostHeroes = Math.Max(mostHeroes, GameMode.Instance.heroGroup?.lstHero.Count ?? 0);
            }
            else if (state == GameState.GameFinish)
            {
                finish.Add(ticks, bytes);
            }
        }
        Console.WriteLine($"level: level {Level} played by the bot, up to {mostHeroes} spawned heroes");
        Report("running", running);
        Console.WriteLine($"  running frames that allocate (gates taken): {running.AllocatingFrames} of {running.Count}");
        Report("finish", finish);
        if (running.Count > 0) Console.WriteLine($"  allocated while running: {running.BytesPerFrame:F1} bytes per frame");
        return bot.Done ? 0 : 1;
    }

    private static void Report(string name, FrameStats stats)
        => Console.WriteLine(stats.Count == 0 ? $"  {name}: no frames" : $"  {name}: {stats.Count} frames, {stats.DescribeTimes()}");
}
