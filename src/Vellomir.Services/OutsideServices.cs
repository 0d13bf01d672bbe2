namespace Vellomir.Services;

/// <summary>
/// The local stand-ins for the outside world of one running game: the two ad networks, analytics,
/// remote configuration, attribution, the review prompt, notifications and their event log. Installed as a frame system, it posts
/// the services' due work to the main thread at the start of every frame.
/// </summary>
public sealed class OutsideServices : IFrameSystem, IDisposable
{
    private readonly LocalRemoteConfig _remoteConfig;
    private readonly FreedesktopNotifier _notifier;

    private OutsideServices(Runtime runtime, ServiceSettings settings)
    {
        Settings = settings;
        Timers = new ServiceTimers(runtime);
        Takeover = new ScreenTakeover(runtime);
        var presenter = new HeadlessAdPresenter(Timers);
        var database = settings.DataDirectory is null ? null : ServiceDatabase.PathIn(settings.DataDirectory);
        Events = new EventLog(database, runtime.Clock.UtcNow);
        AdNetwork = new SimulatedAdNetwork(runtime, settings.Ads, Timers, Takeover, presenter);
        AppOpen = new SimulatedAppOpenNetwork(settings.Ads, Timers, Takeover, () => AdNetwork.Presenter);
        Analytics = new LocalAnalytics(Events, runtime.Clock, Timers, settings.AnalyticsDependencyStatus);
        Attribution = new LocalAttribution(Events, runtime.Clock);
        Review = new LocalReviewService(settings.Review, settings.Ads.Seed, Timers, Takeover, runtime.Clock, database);
        _notifier = new FreedesktopNotifier(runtime.Dispatcher.Post, settings.NotificationBusAddress);
        Notifications = new LocalNotificationScheduler(runtime, database, _notifier);
        _remoteConfig = new LocalRemoteConfig(RemoteConfigSources.Create(settings, () => runtime.Clock.UtcNow),
            runtime.Clock, runtime.Dispatcher.Post, database);
    }

    public ServiceSettings Settings { get; }
    public ServiceTimers Timers { get; }
    public ScreenTakeover Takeover { get; }
    public EventLog Events { get; }
    public SimulatedAdNetwork AdNetwork { get; }
    public SimulatedAppOpenNetwork AppOpen { get; }
    public LocalAnalytics Analytics { get; }
    public LocalAttribution Attribution { get; }
    public LocalRemoteConfig RemoteConfig => _remoteConfig;
    public LocalReviewService Review { get; }
    public LocalNotificationScheduler Notifications { get; }

    /// <summary>Who shows full-screen ads (both networks); the window replaces the headless one.</summary>
    public IAdPresenter Presenter
    {
        get => AdNetwork.Presenter;
        set => AdNetwork.Presenter = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Installs the services on the runtime; a second install is refused.</summary>
    public static OutsideServices Install(Runtime runtime, ServiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        if (runtime.GetSystem<OutsideServices>() is not null)
            throw new InvalidOperationException("The outside services are already installed on this runtime.");
        runtime.MakeCurrent();
        var services = new OutsideServices(runtime, settings);
        runtime.AddSystem(services);
        return services;
    }

    /// <summary>The services of the runtime, installing in-memory defaults on first use when the host installed none.</summary>
    public static OutsideServices For(Runtime runtime) =>
        runtime.GetSystem<OutsideServices>() ?? Install(runtime, new ServiceSettings());

    /// <summary>The services of the game running on this thread.</summary>
    public static OutsideServices Current => For(Runtime.Require());

    void IFrameSystem.OnFrameStart()
    {
        Timers.PostDue();
        Notifications.DeliverDue();
    }

    // Minimised, the game runs no frames, but reminders still fall due.
    void IFrameSystem.OnIdle() => Notifications.DeliverDue();

    public void Dispose()
    {
        _remoteConfig.Dispose();
        _notifier.Dispose();
    }
}
