namespace Vellomir.Services;

/// <summary>Tuning of the simulated ad networks; the defaults give a believable phone.</summary>
public sealed class AdNetworkSettings
{
    public AdsMode Mode { get; init; } = AdsMode.Normal;

    /// <summary>Seed of the networks' own random source (latency, fill, revenue), apart from the game's.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Name reported as the network that served the ad.</summary>
    public string NetworkName { get; init; } = "Vellomir Local Network";

    public string CountryCode { get; init; } = "US";

    /// <summary>Seconds from initialise to the "initialised" notification (normal and flaky modes).</summary>
    public double InitSeconds { get; init; } = 0.3;

    /// <summary>Load latency range in seconds (normal and flaky modes).</summary>
    public double MinLoadSeconds { get; init; } = 0.5;
    public double MaxLoadSeconds { get; init; } = 2.0;

    /// <summary>Chance in [0, 1] that a load fails in flaky mode.</summary>
    public double FlakyLoadFailure { get; init; } = 0.35;

    /// <summary>Chance in [0, 1] that showing a loaded full-screen ad fails in flaky mode.</summary>
    public double FlakyDisplayFailure { get; init; } = 0.15;

    /// <summary>Length of the simulated ads in seconds; instant mode plays them in no time.</summary>
    public double InterstitialSeconds { get; init; } = 5.0;
    public double RewardedSeconds { get; init; } = 15.0;
    public double AppOpenSeconds { get; init; } = 4.0;

    /// <summary>Seconds after which an interstitial or app-open ad may be closed; rewarded ads close any time but pay only at the end.</summary>
    public double SkippableAfterSeconds { get; init; } = 3.0;

    /// <summary>Seconds a visible banner stays before it refreshes, paying a new impression.</summary>
    public double BannerRefreshSeconds { get; init; } = 30.0;

    /// <summary>Simulated revenue per impression in US dollars (uniform between the bounds).</summary>
    public double MinInterstitialRevenue { get; init; } = 0.004;
    public double MaxInterstitialRevenue { get; init; } = 0.03;
    public double MinRewardedRevenue { get; init; } = 0.01;
    public double MaxRewardedRevenue { get; init; } = 0.06;
    public double MinBannerRevenue { get; init; } = 0.0002;
    public double MaxBannerRevenue { get; init; } = 0.002;

    /// <summary>Reads a mode name ("normal", "instant", "none", "flaky"); false for anything else.</summary>
    public static bool TryParseMode(string? text, out AdsMode mode)
    {
        mode = AdsMode.Normal;
        if (string.IsNullOrWhiteSpace(text)) return false;
        switch (text.Trim().ToLowerInvariant())
        {
            case "normal": mode = AdsMode.Normal; return true;
            case "instant": mode = AdsMode.Instant; return true;
            case "none": mode = AdsMode.None; return true;
            case "flaky": mode = AdsMode.Flaky; return true;
            default: return false;
        }
    }
}
