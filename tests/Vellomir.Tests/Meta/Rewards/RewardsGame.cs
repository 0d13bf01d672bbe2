namespace Vellomir.Tests.Meta.Rewards;

/// <summary>The rewards scene on a manual clock and an in-memory store, with a scripted rewarded video.</summary>
internal sealed class RewardsGame : IDisposable
{
    public RewardsGame(DateTime? utcNow = null, TimeZoneInfo? zone = null, string? spinItemsText = null, Action? before = null,
        MemoryKeyValueStore? store = null, int seed = 7)
    {
        var scenes = new SceneBuildList();
        scenes.Add(RewardsScene.Name, scene => RewardsScene.Build(scene, RewardsDemo.None, spinItemsText));
        Store = store ?? new MemoryKeyValueStore();
        Host = GameTestHost.Create(scenes, Store, utcNow, zone, seed);
        Host.Runtime.MakeCurrent();
        before?.Invoke();
        Host.LoadScene(RewardsScene.Name);
        Host.Step(2);
        Menu = Host.FindObjectOfType<RewardsMenu>()!;
        Video = new GameObject("Video").AddComponent<ScriptedVideo>();
    }

    public HeadlessHost Host { get; }
    public MemoryKeyValueStore Store { get; }
    public RewardsMenu Menu { get; }
    public ScriptedVideo Video { get; }
    public ManualClock Clock => Host.ManualClock;

    public SpinPanel Spin => Menu.spinPanel!;
    public SpinMorePanel SpinMore => Menu.spinMorePanel!;
    public SpinBonusPanel SpinBonus => Menu.spinBonusPanel!;
    public GiftsPanel Gifts => Menu.giftsPanel!;
    public LotteryPanel Lottery => Menu.lotteryPanel!;

    public SpinPanel OpenSpin()
    {
        Menu.ShowSpinPanel();
        Host.Step(2);
        return Spin;
    }

    public void CloseSpin()
    {
        Press(Spin.btnBack);
        Host.Step();
    }

    /// <summary>Presses a button as the player can: only while it is shown and enabled.</summary>
    public void Press(SimpleTMPButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button.gameObject.activeInHierarchy, button.name + " is not shown");
        Assert.True(button.Enabled(), button.name + " is disabled");
        button.onClick.Invoke();
        Host.Step();
    }

    /// <summary>A free spin, then the wheel's 5 s, up to the prize panel.</summary>
    public void SpinFreeAndLand()
    {
        Press(Spin.btnSpinFree);
        Host.StepSeconds(SpinPanel.SpinSeconds + 0.1f);
    }

    public void Dispose() => Host.Dispose();
}
