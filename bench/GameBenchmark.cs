using System.Diagnostics;
using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Game.Autoplay;
using Game.Content;
using Game.Crowd;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Harness;

namespace Bench;

/// <summary>
/// The whole game headless at a fixed frame time, over its heaviest moments: the bot plays
/// a shipped level of gates and hazard traps once to warm the process and, once the runtime's
/// compiler has caught up, three more times measured (<c>--plays N</c>; each moment is shown
/// from its play of median 99th percentile, so one play hit by the machine's load does not
/// decide it). The level's crowd
/// is topped up to the cap (60 spawned, or N with <c>--crowd N</c>, and 200 in reserve) as the run starts, so it runs the
/// road at the cap, losing heroes to the traps, and then climbs the finish as a pyramid that
/// walks the walls; then, with the same crowd, a level of its own with a squad of 40 and 15 in
/// reserve, a tower and a boss. Prints the simulation time and the managed bytes of each
/// moment's frames once the crowd has settled; fails when one allocates, when a frame's 99th
/// percentile reaches 2 ms, when the crowd loses no hero to the traps or when its pyramid has
/// fewer than 15 rows. With
/// <c>--render</c> the real renderer draws every frame in a 540 x 960 window (a display is
/// needed; Xvfb will do) and each moment's frames per second are printed as well, drawing
/// kept out of the simulation figures; one frame of the running crowd and one of the pyramid
/// are kept as meshes uploaded once, and from then on each game frame of that moment is
/// followed by one frame of only the kept meshes: the moment's frame rate is printed as a share
/// of that bare raylib one, failing below 0.9.
/// </summary>
public sealed class GameBenchmark : IBenchmark
{
    /// <summary>A shipped level that ends on the finish walls, with saws, hammers, a mace, an axe, spikes and a wall on its road.</summary>
    private const int Level = 23;

    private const int MinRows = 15;
    private const int DefaultPlays = 3;
    private const double MaxPercentile99 = 2.0;
    private const int Reserve = 200;
    private const int MaxFrames = 60 * 120;
    private const double TargetRate = 60;
    private const double MinReferenceShare = 0.9;

    /// <summary>Measured frames of a moment before the one kept for the reference.</summary>
    private const int CaptureAfter = 200;

    private static readonly string[] FightNames = ["fight against a squad of 40 with 15 in reserve", "tower under fire", "boss fight"];

    /// <summary>Three plain segments, then the boss road: a squad of 55 (40 placed, 15 in reserve), a tower, the boss.</summary>
    private const string FightLevel = """
        {"dbs":{"1":{"id":1,"levelSpecialType":"Boss",
          "way_Models":[{"wayType":"Way_1"},{"wayType":"Way_1"},{"wayType":"Way_1"},{"wayType":"Way_Boss"}],
          "trap_Models":[
            {"trapType":"Enemy1_EnemyGun","number":55,"positionX":0,"positionZ":45,"flipX":false},
            {"trapType":"Enemy2_Tower","number":8,"positionX":0,"positionZ":100,"flipX":false}],
          "healthBoss":400,"bossID":2,"decorID":1}}}
        """;

    /// <summary>Frames after the top-up in which the new heroes are pulled into formation and the pools fill; not measured.</summary>
    private const int SettleFrames = 120;

    public string Name => "game";

    public string Description => "the whole game at its heaviest moments: a crowd past the cap through traps, its pyramid, a squad, a tower, a boss; --render for frames per second";

    public int Run(string[] args)
    {
        if (!TryCrowd(args, out var spawned) || !TryPlays(args, out var plays)) return 2;
        var render = args.Contains("--render");
        if (render && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("game --render: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }
        if (render && !RaylibWindow.Open(ScreenSize.Portrait, Console.Error, verbose: false)) return 1;
        try
        {
            return Run(render, spawned, plays);
        }
        finally
        {
            if (render) Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>The measured plays from <c>--plays N</c>, 3 without it; false, with a message, when N is not an odd number from 1 to 15.</summary>
    private static bool TryPlays(string[] args, out int plays)
    {
        plays = DefaultPlays;
        var at = Array.IndexOf(args, "--plays");
        if (at < 0) return true;
        if (at + 1 < args.Length && int.TryParse(args[at + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out plays)
            && plays is >= 1 and <= 15 && plays % 2 == 1) return true;
        Console.Error.WriteLine("game --plays: needs an odd number of measured plays from 1 to 15.");
        return false;
    }

    /// <summary>The crowd's cap from <c>--crowd N</c>, the default without it; false, with a message, when N is no cap the game accepts.</summary>
    private static bool TryCrowd(string[] args, out int spawned)
    {
        spawned = HeroGroup.PlayerMaxHero;
        var at = Array.IndexOf(args, "--crowd");
        if (at < 0) return true;
        if (at + 1 < args.Length && int.TryParse(args[at + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out spawned)
            && spawned >= CrowdPrefs.DefaultSpawnCap && spawned <= CrowdPrefs.LargestSpawnCap) return true;
        Console.Error.WriteLine($"game --crowd: needs a number of spawned heroes from {CrowdPrefs.DefaultSpawnCap} to {CrowdPrefs.LargestSpawnCap}.");
        return false;
    }

    private static int Run(bool render, int spawned, int plays)
    {
        using var renderer = render ? new RaylibRenderer() : null;
        var drawing = renderer == null ? null : new TimedRenderer(renderer);
        if (render) Raylib_cs.Raylib.SetTargetFPS(0);
        // The first play warms the process as a session does in its first level: the jitted
        // code, and the physics' pair tables grown to a crowd this size. Then the runtime is
        // given the time a player's first level gives it to finish compiling the hot code at
        // its best; the plays after that are measured.
        var warm = new Moments();
        var measured = new Moments[plays];
        for (var i = 0; i < plays; i++)
        {
            measured[i] = new Moments();
            if (renderer == null) continue;
            measured[i].crowdReference = new Reference();
            measured[i].pyramidReference = new Reference();
        }
        var done = true;
        using (var harness = Harness(drawing, levels: null))
        {
            done &= PlayLevel(harness, drawing, warm, spawned);
            LetCompilerSettle();
            for (var i = 0; i < plays && done; i++) done &= PlayLevel(harness, drawing, measured[i], spawned, renderer: renderer);
        }

        // The fights have a level of their own: a squad, a tower and a boss road.
        var fights = new Moments[plays];
        using (var harness = Harness(drawing, FightLevel))
        {
            done &= PlayLevel(harness, drawing, new Moments(), spawned, 1);
            LetCompilerSettle();
            for (var i = 0; i < plays && done; i++) done &= PlayLevel(harness, drawing, fights[i] = new Moments(), spawned, 1);
        }
        Console.WriteLine($"game: level {Level} played by the bot at a fixed 1/60 s, {spawned} heroes spawned and {Reserve} in reserve; a first play warms, then {plays} measured, each moment shown by its play of median 99th percentile");
        Console.WriteLine($"  first play, cold: {warm.crowd.BytesPerFrame + warm.pyramid.BytesPerFrame:F1} managed bytes per frame over both moments");
        if (!done)
        {
            Console.Error.WriteLine("game: a level did not end in time, so the figures mean little");
            return 1;
        }
        var crowd = MedianPlay(measured, m => m.crowd);
        var worst = Report($"crowd past the cap ({spawned} + {Reserve}) running through gates and traps, {crowd.lost} heroes lost", crowd.crowd, render ? crowd.crowdRate : null);
        var pyramid = MedianPlay(measured, m => m.pyramid);
        worst = Math.Max(worst, Report($"pyramid of {pyramid.rows} rows walking the walls", pyramid.pyramid, render ? pyramid.pyramidRate : null));
        if (render)
        {
            worst = Math.Max(worst, CompareWithReference("running crowd", measured.Select(m => m.crowdReference!).ToArray()));
            worst = Math.Max(worst, CompareWithReference("pyramid", measured.Select(m => m.pyramidReference!).ToArray()));
        }
        foreach (var m in measured)
        {
            m.crowdReference?.Dispose();
            m.pyramidReference?.Dispose();
            if (m.lost == 0)
            {
                Console.Error.WriteLine($"game: the crowd lost no hero on level {Level}, so it never ran through a trap");
                worst = 1;
            }
            if (m.rows < MinRows)
            {
                Console.Error.WriteLine($"game: the pyramid had {m.rows} rows, fewer than {MinRows}");
                worst = 1;
            }
        }
        Console.WriteLine("  a level of fights, played by the bot with the same crowd:");
        for (var i = 0; i < FightNames.Length; i++)
        {
            var fight = MedianPlay(fights, m => m.fights[i]);
            worst = Math.Max(worst, Report(FightNames[i], fight.fights[i], render ? fight.fightRates[i] : null));
        }
        return worst;
    }

    /// <summary>The play whose frames of one moment have the median 99th percentile.</summary>
    private static Moments MedianPlay(Moments[] plays, Func<Moments, FrameStats> moment)
        => plays.OrderBy(m => moment(m).Milliseconds(0.99)).ElementAt(plays.Length / 2);

    /// <summary>
    /// Waits until the runtime has stopped compiling for a while, at most a few seconds: a
    /// level played at full speed takes a fraction of the wall time it takes a player, so the
    /// background compiler, which promotes the code that runs often, is still behind when it
    /// ends; a played session has caught up by its second level.
    /// </summary>
    private static void LetCompilerSettle()
    {
        const int Slice = 100;
        const int QuietSlices = 3;
        const int MaxSlices = 50;
        var quiet = 0;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        for (var i = 0; i < MaxSlices && quiet < QuietSlices; i++)
        {
            Thread.Sleep(Slice);
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
    }

    /// <summary>The game at 1/60 s on a 540 x 960 screen, seeded, in the gameplay scene; drawn by the renderer when there is one.</summary>
    private static GameHarness Harness(TimedRenderer? drawing, string? levels)
    {
        var harness = new GameHarness(seed: 1, levels: levels, screen: (540, 960), frameTime: 1f / 60f);
        harness.Host.Renderer = drawing;
        return harness.Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
    }

    /// <summary>The frames of one play, by moment.</summary>
    private sealed class Moments
    {
        public readonly FrameStats crowd = new(MaxFrames);
        public readonly FrameStats pyramid = new(MaxFrames);
        public readonly FrameStats crowdRate = new(MaxFrames);
        public readonly FrameStats pyramidRate = new(MaxFrames);
        public readonly FrameStats[] fights = [new(MaxFrames), new(MaxFrames), new(MaxFrames)];
        public readonly FrameStats[] fightRates = [new(MaxFrames), new(MaxFrames), new(MaxFrames)];
        public int rows;

        /// <summary>Frames of the running crowd and of the pyramid paired with the bare raylib reference.</summary>
        public Reference? crowdReference;

        public Reference? pyramidReference;

        /// <summary>Heroes the measured crowd lost while running (to traps; gates only add).</summary>
        public int lost;
    }

    /// <summary>Plays the level once from its start; false when it did not end in time.</summary>
    private static bool PlayLevel(GameHarness harness, TimedRenderer? drawing, Moments moments, int spawned, int level = Level, RaylibRenderer? renderer = null)
    {
        var host = harness.Host;
        DataManager.Instance.GameInfoPrefs.level = level;
        DataManager.Instance.CrowdPrefs.spawnCap = spawned;
        host.World.Scenes.LoadScene(SceneKeys.GamePlay);
        var bot = new AutoplayBot(TextWriter.Null, harness.Data.Path, 1);
        // The headless stand-in for the speakers keeps the latest sounds for the tests, its lists
        // growing to their bound in some frame of a world's run; emptied each frame here, so
        // that growth does not count against the game.
        var heard = (Engine.Platform.Application.services as Engine.Platform.HeadlessApplication)?.recordedAudio;
        var toppedUp = false;
        var runningFrames = 0;
        var fight = -1;
        var lastState = GameState.Idle;
        var lastTotal = -1;
        for (var frame = 0; frame < MaxFrames && !bot.Done; frame++)
        {
            bot.BeforeFrame(host.World);
            var playing = host.World.Scenes.ActiveSceneName == SceneKeys.GamePlay;
            var state = playing ? GameMode.Instance.gameState : GameState.Idle;
            var group = playing ? GameMode.Instance.heroGroup : null;
            if (state == GameState.Running && group != null && !toppedUp)
            {
                TopUp(group, spawned);
                toppedUp = true;
            }
            heard?.Clear();
            var keeping = (moments.crowdReference?.KeepsThisFrame() ?? false) | (moments.pyramidReference?.KeepsThisFrame() ?? false);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            drawing?.Reset();
            host.Step();
            var whole = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // The frame that keeps the reference scene makes the bench's own copy of its meshes.
            if (keeping) bytes -= drawing!.Bytes;
            var ticks = whole - (drawing?.Ticks ?? 0);
            // The frame in which the crowd reaches the finish starts the pyramid, so it is the
            // pyramid's; the frame in which it meets a squad, a tower or the boss is the fight's.
            if (state == GameState.Running && playing && GameMode.Instance.gameState is GameState.GameFinish or GameState.Attacking) state = GameMode.Instance.gameState;
            if (state == GameState.Attacking && lastState != GameState.Attacking) fight++;
            lastState = state;
            if (state == GameState.Attacking && fight < moments.fights.Length)
            {
                moments.fights[fight].Add(ticks, bytes);
                moments.fightRates[fight].Add(whole, 0);
            }
            else if (state == GameState.Running && ++runningFrames > SettleFrames)
            {
                moments.crowd.Add(ticks, bytes);
                moments.crowdRate.Add(whole, 0);
                moments.crowdReference?.Frame(renderer!, moments.crowd.Count, whole);
                var total = group!.GetTotalHero();
                if (lastTotal > total) moments.lost += lastTotal - total;
                lastTotal = total;
            }
            else if (state == GameState.GameFinish)
            {
                moments.pyramid.Add(ticks, bytes);
                moments.pyramidRate.Add(whole, 0);
                moments.pyramidReference?.Frame(renderer!, moments.pyramid.Count, whole);
                if (group != null) moments.rows = Math.Max(moments.rows, PyramidMath.PyramidRows(group.lstHero.Count));
            }
        }
        return bot.Done;
    }

    /// <summary>
    /// Prints a moment's frame rate as a share of the bare raylib one, both medians of frames
    /// taken in turn over the same stretch, so the machine's load touches both alike; the
    /// play of median share when there are several.
    /// </summary>
    private static int CompareWithReference(string moment, Reference[] plays)
    {
        if (plays.Any(r => !r.Scene.Taken || r.Bare.Count == 0))
        {
            Console.Error.WriteLine($"game --render: no frame of the {moment} was kept to compare with");
            return 1;
        }
        var reference = plays.OrderBy(r => r.Share).ElementAt(plays.Length / 2);
        Console.WriteLine($"  {moment}, {reference.Game.Count} frames each way: the game {reference.Game.DescribeTimes()}; bare raylib, the same {reference.Scene.Triangles} triangles uploaded once, {reference.Bare.DescribeTimes()}");
        Console.WriteLine($"    the {moment} drawn at {reference.Share:F2} of the bare frame rate (medians; at least {MinReferenceShare:F2} holds)");
        return reference.Share < MinReferenceShare ? 1 : 0;
    }

    /// <summary>One moment's kept frame and the frames taken in turn with it: the game's whole frames and the bare ones.</summary>
    private sealed class Reference : IDisposable
    {
        public CapturedScene Scene { get; } = new();

        private bool asked;

        /// <summary>True once, for the frame after the scene was asked for: the frame whose drawing keeps it.</summary>
        public bool KeepsThisFrame()
        {
            var keeps = asked;
            asked = false;
            return keeps;
        }

        public FrameStats Game { get; } = new(MaxFrames);

        public FrameStats Bare { get; } = new(MaxFrames);

        /// <summary>The game's frame rate as a share of the bare one, from the medians.</summary>
        public double Share => Bare.Milliseconds(0.5) / Game.Milliseconds(0.5);

        /// <summary>After the moment's frame of that number: keeps the next one, or once kept, pairs this one with a bare frame.</summary>
        public void Frame(RaylibRenderer renderer, int measured, long wholeTicks)
        {
            if (measured == CaptureAfter)
            {
                renderer.CaptureNextScene(Scene);
                asked = true;
            }
            if (measured <= CaptureAfter + 1 || !Scene.Taken) return;
            Game.Add(wholeTicks, 0);
            var start = Stopwatch.GetTimestamp();
            renderer.RenderCaptured(Scene);
            Bare.Add(Stopwatch.GetTimestamp() - start, 0);
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>Gains below the cap until the crowd has that many spawned, then the reserve on top.</summary>
    private static void TopUp(HeroGroup group, int spawned)
    {
        while (group.lstHero.Count < spawned)
        {
            var before = group.lstHero.Count;
            group.OnAddHero(false, Math.Min(GainSplit.MaxSpawnPerGain, spawned - before));
            if (group.lstHero.Count == before) break;
        }
        group.numberHeroFake = Reserve;
        group.OnUpdateHeroCount();
    }

    /// <summary>Prints one moment; 1 when it had no frames, allocated, had a 99th percentile of 2 ms or more, or was drawn below 60 frames per second.</summary>
    private static int Report(string moment, FrameStats stats, FrameStats? rendered)
    {
        if (stats.Count == 0)
        {
            Console.WriteLine($"  {moment}: no frames");
            return 1;
        }
        Console.WriteLine($"  {moment}: {stats.Count} frames, {stats.DescribeTimes()}, {stats.BytesPerFrame:F1} managed bytes per frame ({stats.AllocatingFrames} frames allocate)");
        var missed = stats.Bytes > 0 || stats.Milliseconds(0.99) >= MaxPercentile99;
        if (rendered == null) return missed ? 1 : 0;
        var rate = 1000.0 / rendered.MeanMilliseconds;
        Console.WriteLine($"    drawn at 540 x 960: {rate:F1} frames per second (frame with drawing: {rendered.DescribeTimes()})");
        return missed || rate < TargetRate ? 1 : 0;
    }

    /// <summary>Times the drawing of each frame, so the simulation's figures leave it out, and counts what it allocated.</summary>
    private sealed class TimedRenderer(IRenderer inner) : IRenderer
    {
        public long Ticks { get; private set; }

        public long Bytes { get; private set; }

        public void Reset()
        {
            Ticks = 0;
            Bytes = 0;
        }

        public void Render(World world)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            inner.Render(world);
            Ticks += Stopwatch.GetTimestamp() - start;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
    }
}
