/*
 * Runs a rewarded ad, a banner and a medium rectangle in a real window and saves pictures of them.
 * The presenter and overlay are set up before the ad is requested, then the window is ticked by
 * game frames until the ad can be closed as watched.
 */
using Vellomir.Engine.Raylib;
using Vellomir.Services;

namespace Vellomir.Tests;

/// <summary>Runs only with a display (CI gives it one through xvfb-run); without one it passes at once.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdOverlayWindowTests
{
    [Fact]
    public void A_rewarded_ad_is_drawn_over_the_game_and_closes_in_the_window()
    {
        if (!WindowHost.DisplayAvailable) return;
        var folder = Environment.GetEnvironmentVariable("VELLOMIR_SCREENSHOT_DIR") ?? Path.GetTempPath();
        var shot = Path.Combine(folder, "rewarded-ad-overlay.png");
        // Removes a picture left by an earlier run, so the length check cannot pass on an old
        // file; deleting a missing file does nothing.
        File.Delete(shot);

        using var game = new ServiceGame(AdsMode.Normal, loadSeconds: 0);
        var presenter = new OverlayAdPresenter();
        game.Services.Presenter = presenter;
        AdViewOverlay.Create(game.Services.AdNetwork);
        var ads = game.StartInLevel();
        var states = new List<AdsManager.ADS_CALLBACK_STATE>();
        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddCoin, states.Add, null);

        using var window = new WindowHost(game.Host.Runtime, new WindowOptions { LockstepFrames = true, ScreenshotPath = shot });
        window.Open();
        while (window.GameFrames < 5 * 60) window.Tick();
        // After 300 game frames, 5 s at 60 per second, the ad is still open and should be in the
        // picture.
        Assert.True(window.SaveScreenshot(shot));
        Assert.True(new FileInfo(shot).Length > 0);

        while (window.GameFrames < 16 * 60) window.Tick();
        // At 960 frames, 16 s, the ad has run long enough for closing to count as watched, hence
        // the single SUCCESS.
        presenter.Overlay!.CloseButton.onClick.Invoke();
        for (var i = 0; i < 5; i++) window.Tick();
        Assert.Equal(new[] { AdsManager.ADS_CALLBACK_STATE.SUCCESS }, states);

        ads.ShowBannerAd();
        ads.ShowMRECAd(AdViewPosition.TopCenter);
        for (var i = 0; i < 5; i++) window.Tick();
        var views = Path.Combine(folder, "banner-and-mrec.png");
        Assert.True(window.SaveScreenshot(views));
        window.Close();
    }
}
