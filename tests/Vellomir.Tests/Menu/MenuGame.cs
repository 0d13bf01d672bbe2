using Vellomir.Services;

namespace Vellomir.Tests.Menu;

/// <summary>
/// The real build list (the shipped levels and the menu) on a headless host with the local
/// services: the start-up singletons are made by hand, as they are once "Splash" has left.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    public static string ContentPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    public MenuGame(AdsMode mode = AdsMode.None, DateTime? utcNow = null, TimeZoneInfo? zone = null, int seed = 7)
    {
        Host = GameTestHost.Create(GameScenes.Create(ContentPath("levels")), Store, utcNow: utcNow, zone: zone, seed: seed);
        Services = OutsideServices.Install(Host.Runtime, new ServiceSettings { Ads = new AdNetworkSettings { Mode = mode, Seed = 5 } });
        Host.Runtime.MakeCurrent();
        new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        var go = new GameObject(nameof(AdsManager));
        var appOpen = go.AddComponent<GoogleAdMobManager>();
        Ads = go.AddComponent<AdsManager>(a => a.aoa = appOpen);
        // The gateway's set-up waits 2 + 1 s; instant ads fill on the next frame.
        Host.StepSeconds(AdsManager.BANNER_SETUP_DELAY + AdsManager.FORMATS_SETUP_DELAY + 0.1f);
    }

    public HeadlessHost Host { get; }
    /// <summary>The save, whose commits the tests count.</summary>
    public MemoryKeyValueStore Store { get; } = new();
    public OutsideServices Services { get; }
    public AdsManager Ads { get; }
    public ConsoleLog Console => Host.Console;
    public string ActiveScene => Host.ActiveScene.name;

    /// <summary>Saves a visit: the level the result was saved in, the level to play next, and whether it was lost.</summary>
    public void Save(string lastScene, string currentScene, bool isLose = false)
    {
        Host.Runtime.MakeCurrent();
        Config.lastScene = lastScene;
        Config.currentScene = currentScene;
        Config.isLose = isLose;
    }

    /// <summary>Loads "Main"; <paramref name="author"/> may change the menu before its first frame.</summary>
    public MainPanel OpenMenu(Action<MainPanel>? author = null, int frames = 2)
    {
        Assert.True(Host.LoadScene(MainScene.Name));
        var menu = Menu;
        author?.Invoke(menu);
        Host.Step(frames);
        return menu;
    }

    public MainPanel Menu => Host.FindObjectOfType<MainPanel>() ?? throw new InvalidOperationException("No menu is loaded.");

    public T Panel<T>() where T : class => Host.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException(typeof(T).Name + " is missing.");

    public static void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.gameObject.activeInHierarchy, button.name + " is not shown.");
        button.onClick.Invoke();
    }

    /// <summary>Presses a key for one frame and releases it.</summary>
    public void Tap(KeyCode key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>Steps until an asked-for video has paid out (instant ads) or been refused.</summary>
    public void WatchVideo() => Host.Step(6);

    public void Dispose()
    {
        Services.Dispose();
        Host.Dispose();
    }
}
