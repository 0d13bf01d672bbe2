namespace Vellomir.Services;

/// <summary>How the local services behave; the launcher fills it from the command line, tests from their needs.</summary>
public sealed class ServiceSettings
{
    public AdNetworkSettings Ads { get; init; } = new();

    /// <summary>How the review prompt behaves; seeded like the ads.</summary>
    public ReviewMode Review { get; init; } = ReviewMode.Normal;

    /// <summary>The D-Bus address of the desktop's notification service; null: the session bus of the environment.</summary>
    public string? NotificationBusAddress { get; init; }

    /// <summary>A JSON file path or an http(s) URL; empty means content/remote-config.json.</summary>
    public string? RemoteConfigSource { get; init; }

    /// <summary>Seconds an http(s) source may take to answer before the fetch fails.</summary>
    public double RemoteFetchTimeoutSeconds { get; init; } = 10;

    /// <summary>What the analytics dependency check reports; anything but Available makes start-up go on without services.</summary>
    public DependencyStatus AnalyticsDependencyStatus { get; init; } = DependencyStatus.Available;

    /// <summary>Folder of the services' database (events, remote cache); null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder of the game's content (holds the default remote-config.json).</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public const string DefaultRemoteConfigFile = "remote-config.json";
}
