using Vellomir.Services;

namespace Vellomir.Tests;

/// <summary>
/// A headless game with the real local services: "Splash" as the game builds it, and empty
/// stand-ins for "Main" and the first levels, which other parts of the game build.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    public ServiceGame(AdsMode mode = AdsMode.Instant, string? remoteConfig = null, DependencyStatus dependencies = DependencyStatus.Available,
        double loadSeconds = -1, double remoteTimeoutSeconds = 10, MemoryKeyValueStore? store = null)
    {
        var scenes = new SceneBuildList();
        scenes.Add(SplashScene.Name, SplashScene.Build);
        scenes.Add(FirebaseManager.MainScene, static _ => { });
        for (var level = 1; level <= 9; level++) scenes.Add("Level " + level, static _ => { });
        Host = GameTestHost.Create(scenes, store);
        _remoteFile = remoteConfig is not null && Path.GetFileName(remoteConfig).StartsWith(RemoteFilePrefix, StringComparison.Ordinal) ? remoteConfig : null;
        var ads = loadSeconds >= 0
            ? new AdNetworkSettings { Mode = mode, Seed = 5, MinLoadSeconds = loadSeconds, MaxLoadSeconds = loadSeconds }
            : new AdNetworkSettings { Mode = mode, Seed = 5 };
        Services = OutsideServices.Install(Host.Runtime, new ServiceSettings
        {
            Ads = ads,
            RemoteConfigSource = remoteConfig,
            AnalyticsDependencyStatus = dependencies,
            RemoteFetchTimeoutSeconds = remoteTimeoutSeconds,
        });
    }

    private const string RemoteFilePrefix = "vellomir-remote-";
    private readonly string? _remoteFile;

    public HeadlessHost Host { get; }
    public OutsideServices Services { get; }
    public ConsoleLog Console => Host.Console;
    public string ActiveScene => Host.ActiveScene.name;

    /// <summary>The gateway and the start-up component in a level scene, as they are after the start-up scene has left.</summary>
    public AdsManager StartInLevel(int level = 7, Action<AdsManager>? configure = null)
    {
        Host.LoadScene("Level " + level);
        Host.Runtime.MakeCurrent();
        Config.currentScene = "Level " + level;
        new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        var go = new GameObject(nameof(AdsManager));
        var appOpen = go.AddComponent<GoogleAdMobManager>();
        var ads = go.AddComponent<AdsManager>(a =>
        {
            a.aoa = appOpen;
            configure?.Invoke(a);
        });
        // Set-up waits 2 + 1 s of real time; instant ads fill on the next frame.
        Host.StepSeconds(AdsManager.BANNER_SETUP_DELAY + AdsManager.FORMATS_SETUP_DELAY + 0.1f);
        return ads;
    }

    /// <summary>Steps frames until the condition holds, letting real time pass for file and HTTP work.</summary>
    public void StepUntilReal(Func<bool> condition, double wallSeconds = 15) => Host.StepUntilReal(condition, "The game's progress", wallSeconds);

    public List<EventRecord> Events(string service, string name)
    {
        var found = new List<EventRecord>();
        foreach (var e in Services.Events.Tail)
        {
            if (e.Service == service && e.Name == name) found.Add(e);
        }
        return found;
    }

    public int AnalyticsCount(string name) => Events(LocalAnalytics.ServiceName, name).Count;

    public int AttributionCount(string name) => Events(LocalAttribution.ServiceName, name).Count;

    /// <summary>A temporary remote-config file with the given JSON.</summary>
    public static string RemoteFile(string json)
    {
        var path = Path.Combine(Path.GetTempPath(), RemoteFilePrefix + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose()
    {
        Services.Dispose();
        Host.Dispose();
        if (_remoteFile is not null) File.Delete(_remoteFile);
    }
}
