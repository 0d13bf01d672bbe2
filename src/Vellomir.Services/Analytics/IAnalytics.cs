namespace Vellomir.Services;

/// <summary>The analytics service: a dependency check, a collection switch and events with parameters.</summary>
public interface IAnalytics
{
    /// <summary>Completes (on a worker; use ContinueOnMainThread) with whether the service can be used.</summary>
    Task<DependencyStatus> CheckDependenciesAsync();

    /// <summary>Events are kept only while collection is on.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    bool CollectionEnabled { get; }

    void LogEvent(string name);

    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
