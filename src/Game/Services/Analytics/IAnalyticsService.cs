namespace Game.Services;

/// <summary>An analytics service that records named events with one integer parameter.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and where it can, repairs) what the service needs; may complete on another thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, string parameterName, int parameterValue);
}
