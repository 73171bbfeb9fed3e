/*
 * Covers the path of an analytics event from AnalyticsManager, which lets events through once its
 * start-up check has finished, to JsonLinesAnalytics, which appends them to a file. HeldCheck
 * stands in for the service where a test must decide when the check completes; Make creates the
 * manager and WaitForCheck blocks until it is open. The remaining tests call the file sink
 * directly, in a temporary folder, for failed writes, the first byte, symbolic links and the size
 * limit.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Game.Services;
using Harness;

namespace Game.Tests.Services;

public class AnalyticsTests
{

    private sealed class HeldCheck : IAnalyticsService
    {
        /// <summary>
        /// The option keeps SetResult from running the manager's continuation inline, so the flag
        /// may change a little later on another thread; tests must call WaitForCheck before they
        /// log.
        /// </summary>
        public readonly TaskCompletionSource<DependencyStatus> check = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly List<string> events = new();

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => check.Task;

        public void LogEvent(string name, string parameterName, int parameterValue) => events.Add($"{name} {parameterName}={parameterValue}");
    }

    /// <summary>
    /// Passing null leaves the manager to its own choice of service, which the level 7 test shows
    /// to be the JSON lines file in the data folder.
    /// </summary>
    private static AnalyticsManager Make(IAnalyticsService? service)
    {
        AnalyticsManager manager;
        using (World.Current.Build())
        {
            manager = new GameObject("Analytics").AddComponent<AnalyticsManager>();
            manager.service = service;
        }
        return manager;
    }

    /// <summary>
    /// Polls in real time, not in game frames, and fails the test if the flag is still down after
    /// ten seconds.
    /// </summary>
    private static void WaitForCheck(AnalyticsManager manager)
        => Assert.True(SpinWait.SpinUntil(() => manager.isLogEvent, TimeSpan.FromSeconds(10)));

    [Fact]
    public void EventsBeforeTheStartUpCheckCompletesAreDroppedAndAFailedCheckStillLetsThemThrough()
    {
        var host = new HeadlessHost();
        var service = new HeldCheck();
        var manager = Make(service);
        host.Step();
        // Logged while the check is pending, this event is dropped and not queued: the list at the
        // end holds the lose event alone.
        manager.LogEvent_Win(3);
        Assert.False(manager.isLogEvent);

        service.check.SetResult(DependencyStatus.Unavailable);
        WaitForCheck(manager);
        manager.LogEvent_Lose(3);

        Assert.Equal(["lose Level=3"], service.events);
    }

    [Fact]
    public void WinAndLoseOfLevel7AreAppendedAsJsonLinesInTheDataFolder()
    {
        using var harness = new GameHarness();
        var manager = Make(null);
        harness.Step();
        WaitForCheck(manager);

        manager.LogEvent_Win(7);
        manager.LogEvent_Lose(7);

        var lines = File.ReadAllLines(Path.Combine(harness.Data.Path, JsonLinesAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(("win", 7), (events[0].GetProperty("event").GetString(), events[0].GetProperty("Level").GetInt32()));
        Assert.Equal(("lose", 7), (events[1].GetProperty("event").GetString(), events[1].GetProperty("Level").GetInt32()));
        Assert.True(DateTime.TryParse(events[0].GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void AnEventThatCannotBeWrittenIsLoggedAndTheGameGoesOn()
    {
        using var folder = new TempDataFolder();
        // Neither folder exists, so the write fails; LogEvent must swallow that, since an
        // exception here would fail the test.
        var sink = new JsonLinesAnalytics(Path.Combine(folder.Path, "missing", "deeper"));
        sink.LogEvent("win", "Level", 1);
        Assert.False(File.Exists(sink.FilePath));
    }

    [Fact]
    public void TheFileStartsWithTheFirstEventNotAByteOrderMark()
    {
        using var temp = new TempDataFolder();
        var folder = temp.Path;
        var sink = new JsonLinesAnalytics(folder);
        sink.LogEvent("win", "Level", 1);
        // A UTF-8 byte order mark would make the first byte 0xEF and break a reader that parses
        // the first line as JSON.
        Assert.Equal((byte)'{', File.ReadAllBytes(sink.FilePath)[0]);
    }

    [Fact]
    public void ALinkInTheFilesPlaceIsRefusedAndNamedAndItsTargetStaysUntouched()
    {
        using var temp = new TempDataFolder();
        var folder = temp.Path;
        var outside = Path.Combine(folder, "outside");
        Directory.CreateDirectory(outside);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var target = Path.Combine(outside, "elsewhere.txt");
        File.WriteAllText(target, "someone else's file\n");
        var sink = new JsonLinesAnalytics(data);
        // The link is made after the sink, so the sink has to notice it when it writes and not
        // just when it is constructed.
        File.CreateSymbolicLink(sink.FilePath, target);
        var reports = new List<string>();
        Game.Foundation.Deb.reportSink = reports.Add;
        try
        {
            sink.LogEvent("win", "Level", 1);
            sink.LogEvent("lose", "Level", 2);
        }
        finally
        {
            Game.Foundation.Deb.reportSink = null;
        }
        Assert.Equal("someone else's file\n", File.ReadAllText(target));
        // Two events were refused but one report is expected, so the warning is not repeated for
        // each event.
        Assert.Equal($"Analytics file {sink.FilePath} is a symbolic link; events are not written through it.", Assert.Single(reports));
    }

    [Fact]
    public void AtItsSizeLimitTheFileMovesToTheOneOlderFileAndANewOneStarts()
    {
        using var temp = new TempDataFolder();
        var folder = temp.Path;
        // The fixed time keeps the lines equal in length but for the level's digits, and 300 bytes
        // are few enough for twenty events to force the file to move more than once.
        var sink = new JsonLinesAnalytics(folder, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), maxBytes: 300);
        for (var level = 1; level <= 20; level++) sink.LogEvent("win", "Level", level);

        var older = sink.FilePath + ".1";
        Assert.Equal([sink.FilePath, older], Directory.GetFiles(folder).Order());
        Assert.InRange(new FileInfo(sink.FilePath).Length, 1, 300);
        Assert.InRange(new FileInfo(older).Length, 1, 300);
        // The older file is read first because its events came earlier.
        var levels = File.ReadAllLines(older).Concat(File.ReadAllLines(sink.FilePath))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("Level").GetInt32()).ToArray();
        // The two files hold the latest events, in order, ending with the last one.
        Assert.Equal(Enumerable.Range(21 - levels.Length, levels.Length), levels);
    }
}
