namespace Vellomir.Services;

/// <summary>The local analytics service: events go to the event log while collection is on.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string ServiceName = "analytics";

    private readonly EventLog _log;
    private readonly IClock _clock;
    private readonly ServiceTimers _timers;

    public LocalAnalytics(EventLog log, IClock clock, ServiceTimers timers, DependencyStatus dependencyStatus = DependencyStatus.Available)
    {
        _log = log;
        _clock = clock;
        _timers = timers;
        DependencyStatus = dependencyStatus;
    }

    /// <summary>What the dependency check reports; tests and settings set anything but Available to make it fail.</summary>
    public DependencyStatus DependencyStatus { get; set; }

    public bool CollectionEnabled { get; private set; }

    /// <summary>Events refused because collection was off.</summary>
    public int DroppedCount { get; private set; }

    public Task<DependencyStatus> CheckDependenciesAsync()
    {
        var done = new TaskCompletionSource<DependencyStatus>();
        var status = DependencyStatus;
        _timers.After(0, () => done.SetResult(status));
        return done.Task;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!CollectionEnabled)
        {
            DroppedCount++;
            return;
        }
        _log.Write(new EventRecord(_clock.UtcNow, ServiceName, name, EventJson.Of(parameters ?? Array.Empty<AnalyticsParameter>())));
    }
}
