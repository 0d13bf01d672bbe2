using Vellomir.Services;

namespace Vellomir.Tests.Level.Play;

/// <summary>A level scene with the real local ad services and the gateway, whose full-screen ads wait for the test to end them.</summary>
internal sealed class PanelScene : IDisposable
{
    public PanelScene(int level = 4, int lives = 3, Action<LevelPlayScene, Transform>? extra = null, MemoryKeyValueStore? store = null, Action? before = null)
    {
        Scene = new LevelPlayScene(level, extra, store, before: () =>
        {
            Config.currentLives = lives;
            Config.currentScene = LevelPlayScene.SceneName(level);
            before?.Invoke();
        }, prepare: host =>
        {
            Services = OutsideServices.Install(host.Runtime, new ServiceSettings { Ads = new AdNetworkSettings { Mode = AdsMode.Instant, Seed = 5 } });
            Services.Presenter = Presenter;
            Ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
            host.StepSeconds(AdsManager.BANNER_SETUP_DELAY + AdsManager.FORMATS_SETUP_DELAY + 0.2f);
        });
    }

    public LevelPlayScene Scene { get; }
    public OutsideServices Services { get; private set; } = null!;
    public AdsManager Ads { get; private set; } = null!;
    public HoldingPresenter Presenter { get; } = new();

    /// <summary>Ends the ad on screen, watched to the end or not, and lets its callbacks run.</summary>
    public void FinishAd(bool watched)
    {
        Assert.NotNull(Presenter.Current);
        Presenter.Current!.Finish(watched);
        Scene.Host.Step(3);
    }

    public void Dispose() => Scene.Dispose();
}
