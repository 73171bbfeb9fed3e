using Desktop.Hosting;
using Desktop.Platform;
using Engine.Platform;
using Game.Autoplay;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Harness;

namespace Desktop.Tests.Autoplay;

/// <summary>
/// Many levels played by the bot in one process: nothing it holds may grow from level to
/// level. The heap is the whole process's, so the soaks that judge it run alone, after the
/// tests that run side by side; the handler soak reads only its own world and runs among them.
/// </summary>
public abstract class SoakTest
{
    private const int FramesPerLevel = 60 * 120;

    /// <summary>A listener that, like a scene object that forgets to unsubscribe, stays behind.</summary>
    protected sealed class LeftBehind
    {
        public void OnGold(int gold)
        {
        }
    }

    /// <summary>
    /// The shipped levels the soak plays, renumbered from 1: gates, traps, lanes, squads, a
    /// tower and a boss. Past the last the numbers loop without it, so the run goes round the
    /// first five again and again: after the first rounds every level is one already seen, and
    /// what the pools and caches hold for it is no longer new.
    /// </summary>
    private const int FirstShippedLevel = 21;

    private const int ShippedLevels = 6;

    private static string SoakLevels()
    {
        var shipped = ContentJson.Deserialize<DB_Map>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", DataConnector.DB_MapPath + ".json")));
        var table = new DB_Map();
        for (var i = 0; i < ShippedLevels; i++)
        {
            var level = shipped.dbs[FirstShippedLevel + i];
            level.id = i + 1;
            table.dbs[i + 1] = level;
        }
        return ContentJson.Serialize(table);
    }

    protected SoakMonitor Soak(int levels, Action? everyLevel = null)
    {
        using var harness = new GameHarness(seed: 3, levels: SoakLevels(), screen: (540, 960));
        var world = harness.World;
        Application.Install(new HeadlessApplication(AssemblyTexts.Version, AssemblyTexts.Identifier));
        harness.Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        var bot = new AutoplayBot(TextWriter.Null, harness.Data.Path, levels);
        var monitor = new SoakMonitor(1, SoakMonitor.SettleLevels, ManagedHeap.AfterFullCollection);
        var seen = 0;
        for (var frame = 0; frame < FramesPerLevel * levels && !bot.Done; frame++)
        {
            bot.BeforeFrame(world);
            if (bot.LevelsPlayed != seen)
            {
                seen = bot.LevelsPlayed;
                everyLevel?.Invoke();
            }
            monitor.Watch(world, bot.LevelsPlayed);
            harness.Step();
        }
        Assert.True(bot.Done, $"the bot played only {bot.LevelsPlayed} of {levels} levels");
        Assert.True(bot.BossesBeaten > 0, "the soak's levels hold a boss");
        return monitor;
    }
}

[Collection(RunsAlone.Name)]
public sealed class SoakTests : SoakTest
{
    [Fact]
    public void TwentyLevelsLeaveHeapObjectsAndHandlersFlat()
    {
        var monitor = Soak(20);
        Assert.Equal(20, monitor.Samples.Count);
        Assert.All(monitor.Samples, s => Assert.True(s.Objects > 0 && s.Handlers > 0 && s.HeapBytes > 0, s.ToString()));
        Assert.True(monitor.Judged);
        Assert.True(monitor.FirstGrowth() == null, string.Join(", ", monitor.Samples));
    }
}

public sealed class HandlerLeakSoakTests : SoakTest
{
    [Fact]
    public void AHandlerLeftBehindEveryLevelFailsTheSoak()
    {
        var monitor = Soak(14, () => Server.Get<OnGoldChanged>().AddListener(new LeftBehind().OnGold));
        Assert.Contains("event handlers grew", monitor.FirstGrowth());
    }
}

[Collection(RunsAlone.Name)]
public sealed class HeapLeakSoakTests : SoakTest
{
    [Fact]
    public void HeapThatGrowsEveryLevelFailsTheSoak()
    {
        var kept = new List<byte[]>();
        var monitor = Soak(14, () => kept.Add(new byte[1024 * 1024]));
        Assert.Contains("the heap grew", monitor.FirstGrowth());
        GC.KeepAlive(kept);
    }
}
