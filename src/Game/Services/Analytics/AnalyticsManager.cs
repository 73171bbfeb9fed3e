using Engine.Core;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// Reports level results for the whole run: "win" and "lose", each with the level number as
/// "Level". Events are sent only once the service's start-up check has completed (whatever it
/// found); earlier ones are dropped, not queued. The check may complete on another thread,
/// where it does nothing but set the flag and log a bad status.
/// </summary>
public sealed class AnalyticsManager : SingletonDontDestroy<AnalyticsManager>
{
    public const string EventWin = "win";
    public const string EventLose = "lose";
    public const string ParameterLevel = "Level";

    private volatile bool logEvent;

    /// <summary>The analytics service; the local JSON Lines sink in the data folder unless one is set before the manager wakes.</summary>
    public IAnalyticsService? service;

    /// <summary>Events may be sent: the start-up check has completed.</summary>
    public bool isLogEvent => logEvent;

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        logEvent = false;
        service ??= new JsonLinesAnalytics(World.Current.Settings.Folder);
    }

    protected override void Start()
    {
        service?.CheckAndFixDependenciesAsync().ContinueWith(OnChecked, TaskScheduler.Default);
    }

    public void LogEvent_Win(int level) => Send(EventWin, level);

    public void LogEvent_Lose(int level) => Send(EventLose, level);

    private void Send(string name, int level)
    {
        if (logEvent) service?.LogEvent(name, ParameterLevel, level);
    }

    private void OnChecked(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result.ToString() : "failed: " + check.Exception?.GetBaseException().Message;
        if (!check.IsCompletedSuccessfully || check.Result != DependencyStatus.Available)
            Deb.LogError("Analytics dependencies are not available: " + status);
        logEvent = true;
    }
}
