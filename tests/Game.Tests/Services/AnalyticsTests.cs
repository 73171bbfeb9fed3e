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
        public readonly TaskCompletionSource<DependencyStatus> check = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly List<string> events = new();

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => check.Task;

        public void LogEvent(string name, string parameterName, int parameterValue) => events.Add($"{name} {parameterName}={parameterValue}");
    }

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

    private static void WaitForCheck(AnalyticsManager manager)
        => Assert.True(SpinWait.SpinUntil(() => manager.isLogEvent, TimeSpan.FromSeconds(10)));

    [Fact]
    public void EventsBeforeTheStartUpCheckCompletesAreDroppedAndAFailedCheckStillLetsThemThrough()
    {
        var host = new HeadlessHost();
        var service = new HeldCheck();
        var manager = Make(service);
        host.Step();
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
        var sink = new JsonLinesAnalytics(Path.Combine(folder.Path, "missing", "deeper"));
        sink.LogEvent("win", "Level", 1);
        Assert.False(File.Exists(sink.FilePath));
    }
}
