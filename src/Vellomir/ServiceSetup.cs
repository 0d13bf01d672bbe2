/*
 * Turns the launch options into settings for the ads, review and remote-config services, installs
 * them on the runtime, and attaches the overlays to the installed set when there is a window.
 */
using Vellomir.Services;

namespace Vellomir;

/// <summary>Installs the local outside services from the launch options.</summary>
public static class ServiceSetup
{
    /// <summary>Installs the services; in a window, full-screen ads are drawn as an overlay the player closes.</summary>
    public static OutsideServices Install(Runtime runtime, LaunchOptions options, string dataDirectory, bool window = false)
    {
        var mode = AdsMode.Normal;
        // A missing option skips parsing, so the mode stays Normal with no warning; text that does
        // not parse is only warned about, and installation goes on.
        if (options.Ads is not null && !AdNetworkSettings.TryParseMode(options.Ads, out mode))
        {
            Debug.LogWarning($"Unknown ads mode \"{options.Ads}\"; expected normal, instant, none or flaky. Using normal.");
        }
        var review = ReviewMode.Normal;
        if (options.Review is not null && !LocalReviewService.TryParseMode(options.Review, out review))
        {
            Debug.LogWarning($"Unknown review mode \"{options.Review}\"; expected normal, flaky or none. Using normal.");
        }
        // Without a seed option the tick count is used, so the seed varies between runs; pass one
        // to keep it fixed.
        var services = OutsideServices.Install(runtime, new ServiceSettings
        {
            Ads = new AdNetworkSettings { Mode = mode, Seed = options.Seed ?? Environment.TickCount },
            Review = review,
            RemoteConfigSource = options.RemoteConfig,
            DataDirectory = dataDirectory,
        });
        // Has to follow the install, since the overlays hang on the objects it returns; with no
        // window, the presenters stay as the install left them.
        if (window)
        {
            services.Presenter = new OverlayAdPresenter();
            services.Review.Presenter = new OverlayReviewPresenter();
            AdViewOverlay.Create(services.AdNetwork);
        }
        return services;
    }
}
