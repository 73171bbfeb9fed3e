using System.Diagnostics;
using Desktop.Autoplay;
using Engine.Hosting;
using Engine.Settings;
using Game.Content;
using Game.Crowd;
using Game.Data;
using Game.Flow;
using Game.Foundation;

namespace Bench;

/// <summary>
/// The whole game headless at a fixed frame time, over its heaviest moments: the bot plays a
/// level whose crowd is topped up past the cap (60 spawned, 200 in reserve) as the run starts,
/// so it runs the road through gates at the cap, then its 60 heroes climb the finish as a
/// pyramid of 15 rows and walk the walls. Prints the simulation time and the managed bytes
/// of each moment's frames once the crowd has settled; fails when one allocates.
/// </summary>
public sealed class GameBenchmark : IBenchmark
{
    private const int Level = 10;
    private const int Spawned = HeroGroup.PlayerMaxHero;
    private const int Reserve = 200;
    private const int MaxFrames = 60 * 120;

    /// <summary>Frames after the top-up in which the new heroes are pulled into formation and the pools fill; not measured.</summary>
    private const int SettleFrames = 120;

    public string Name => "game";

    public string Description => "the whole game at its heaviest moments: a crowd past the cap running, a 15-row pyramid at the finish";

    public int Run(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stampede-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Play(folder);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static int Play(string folder)
    {
        var host = new HeadlessHost(1f / 60f);
        host.World.Screen.SetSize(540, 960);
        host.World.Settings = new SettingsStore(folder);
        host.World.Random.Seed(1);
        GameSetup.Register(host.World);
        GameSetup.Start(host.World, new GameStartOptions { firstScene = SceneKeys.GamePlay });
        DataManager.Instance.GameInfoPrefs.level = Level;
        host.World.Scenes.LoadScene(SceneKeys.GamePlay);
        var bot = new AutoplayBot(TextWriter.Null, folder, 1);
        var crowd = new FrameStats(MaxFrames);
        var pyramid = new FrameStats(MaxFrames);
        var toppedUp = false;
        var runningFrames = 0;
        var rows = 0;
        for (var frame = 0; frame < MaxFrames && !bot.Done; frame++)
        {
            bot.BeforeFrame(host.World);
            var playing = host.World.Scenes.ActiveSceneName == SceneKeys.GamePlay;
            var state = playing ? GameMode.Instance.gameState : GameState.Idle;
            var group = playing ? GameMode.Instance.heroGroup : null;
            if (state == GameState.Running && group != null && !toppedUp)
            {
                group.OnAddHero(false, Spawned + Reserve - group.GetTotalHero());
                toppedUp = true;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (state == GameState.Running && ++runningFrames > SettleFrames)
            {
                crowd.Add(ticks, bytes);
            }
            else if (state == GameState.GameFinish)
            {
                pyramid.Add(ticks, bytes);
                if (group != null) rows = Math.Max(rows, PyramidMath.PyramidRows(group.lstHero.Count));
            }
        }
        Console.WriteLine($"game: level {Level} played by the bot at a fixed 1/60 s, {Spawned} heroes spawned and {Reserve} in reserve");
        var worst = Report($"crowd past the cap ({Spawned} + {Reserve}) running through gates", crowd);
        worst = Math.Max(worst, Report($"pyramid of {rows} rows walking the walls", pyramid));
        if (!bot.Done)
        {
            Console.Error.WriteLine("game: the level did not end in time, so the figures mean little");
            return 1;
        }
        return worst;
    }

    /// <summary>Prints one moment; 1 when it had no frames or allocated.</summary>
    private static int Report(string moment, FrameStats stats)
    {
        if (stats.Count == 0)
        {
            Console.WriteLine($"  {moment}: no frames");
            return 1;
        }
        Console.WriteLine($"  {moment}: {stats.Count} frames, {stats.DescribeTimes()}, {stats.BytesPerFrame:F1} managed bytes per frame ({stats.AllocatingFrames} frames allocate)");
        return stats.Bytes > 0 ? 1 : 0;
    }
}
