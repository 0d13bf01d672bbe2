/*
 * Drives fake full-screen ads and ad views through a ServiceTestHost and checks what the player
 * would see and what the game is told. The full-screen tests share one path: Create builds a host
 * with a presenter, Ready loads a unit, Show opens the overlay, and stepping the host moves its
 * countdown on. Closing is checked through the overlay's state and the Hidden event, and a
 * rewarded ad's payment through RewardReceived. The last test uses an AdViewOverlay instead, which
 * follows the banner and rectangle state of the ad network frame by frame.
 */
namespace Vellomir.Services.Tests;

public sealed class AdOverlayTests
{
    private const string Unit = "0123456789abcdef";

    /// <summary>
    /// Both load times are 0, so a loaded ad is ready within the two frames that Ready steps. The
    /// presenter is set on the services before any ad is shown, and its Overlay is read only after
    /// Show. The caller must dispose the returned host.
    /// </summary>
    private static (ServiceTestHost Host, OverlayAdPresenter Presenter) Create()
    {
        var t = new ServiceTestHost(new ServiceSettings
        {
            Ads = new AdNetworkSettings { Mode = AdsMode.Normal, MinLoadSeconds = 0, MaxLoadSeconds = 0, RewardedSeconds = 6, InterstitialSeconds = 5, SkippableAfterSeconds = 3 },
        });
        var presenter = new OverlayAdPresenter();
        t.Services.Presenter = presenter;
        return (t, presenter);
    }

    private static void Ready(ServiceTestHost t, IFullScreenAdFormat format)
    {
        format.Load(Unit);
        t.Host.Step(2);
        Assert.True(format.IsReady(Unit));
    }

    /// <summary>
    /// The reward takes 6 seconds. After 2.0 s the text counts down 6 - 2 = 4 and closing pays
    /// nothing; after 6.1 s the reward is earned and closing pays once.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 0)]
    [InlineData(6.1f, 1)]
    public void A_rewarded_ad_pays_only_when_closed_after_its_end(float watchSeconds, int rewards)
    {
        var (t, presenter) = Create();
        using (t)
        {
            var rewarded = t.Services.AdNetwork.Rewarded;
            var paid = 0;
            var hidden = 0;
            rewarded.RewardReceived += (_, _, _) => paid++;
            rewarded.Hidden += (_, _) => hidden++;
            Ready(t, rewarded);
            rewarded.Show(Unit);
            t.Host.StepSeconds(watchSeconds);
            var overlay = presenter.Overlay!;
            Assert.True(overlay.gameObject.activeSelf);
            // The game's time scale is 0 while the ad is up, yet the countdown has moved, so it
            // can't depend on scaled time.
            Assert.Equal(0f, t.Host.Runtime.Time.TimeScale);
            Assert.Equal(rewards == 1 ? "Reward earned!" : "Reward in 4 s", overlay.CountdownText);

            overlay.CloseButton.onClick.Invoke();
            t.Host.Step(2);
            Assert.False(overlay.gameObject.activeSelf);
            Assert.Equal(rewards, paid);
            // Hidden is raised once whether or not a reward was paid, so game code can resume on
            // it in both cases.
            Assert.Equal(1, hidden);
            Assert.Equal(1f, t.Host.Runtime.Time.TimeScale);
        }
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_closes_the_ad()
    {
        var (t, presenter) = Create();
        using (t)
        {
            var rewarded = t.Services.AdNetwork.Rewarded;
            var hidden = 0;
            rewarded.Hidden += (_, _) => hidden++;
            Ready(t, rewarded);
            rewarded.Show(Unit);
            t.Host.Step(2);
            var overlay = presenter.Overlay!;
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            ((RectTransform)overlay.CloseButton.transform).GetWorldCorners(corners);
            // Corners 0 and 2 are diagonally opposite, so their average is the middle of the
            // button.
            var centre = new System.Numerics.Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
            t.Host.TapPointer(centre);
            t.Host.Step(3);
            Assert.False(overlay.gameObject.activeSelf);
            Assert.Equal(1, hidden);
        }
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_skip_time()
    {
        var (t, presenter) = Create();
        using (t)
        {
            var ads = t.Services.AdNetwork.Interstitials;
            var hidden = 0;
            ads.Hidden += (_, _) => hidden++;
            Ready(t, ads);
            ads.Show(Unit);
            t.Host.StepSeconds(1);
            var overlay = presenter.Overlay!;
            // One second of the 3-second skip time has passed, which leaves 2. A press now is
            // ignored; 2.1 s more makes 3.1 s and the same press closes the ad.
            Assert.Equal("Close in 2 s", overlay.CloseText);
            overlay.PressClose();
            t.Host.Step(2);
            Assert.Equal(0, hidden);

            t.Host.StepSeconds(2.1f);
            Assert.Equal("Close", overlay.CloseText);
            overlay.PressClose();
            t.Host.Step(2);
            Assert.Equal(1, hidden);
        }
    }
}

public sealed class AdViewOverlayTests
{
    [Fact]
    public void The_banner_and_the_medium_rectangle_show_while_the_game_shows_them()
    {
        using var t = new ServiceTestHost(new ServiceSettings { Ads = new AdNetworkSettings { Mode = AdsMode.Instant } });
        var overlay = AdViewOverlay.Create(t.Services.AdNetwork);
        var banners = t.Services.AdNetwork.Banners;
        var mrecs = t.Services.AdNetwork.MRecs;
        banners.Create("banner", AdViewPosition.BottomCenter);
        mrecs.Create("mrec", AdViewPosition.Centered);
        t.Host.Step(2);
        // Creating a view does not show it; it stays hidden until Show is called.
        Assert.False(overlay.BannerVisible);

        banners.Show("banner");
        mrecs.Show("mrec");
        mrecs.Move("mrec", 90, 100);
        t.Host.Step();
        Assert.True(overlay.BannerVisible);
        Assert.True(overlay.MRecVisible);

        banners.Hide("banner");
        mrecs.Hide("mrec");
        t.Host.Step();
        Assert.False(overlay.BannerVisible);
        Assert.False(overlay.MRecVisible);
    }
}
