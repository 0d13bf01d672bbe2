namespace Vellomir;

/// <summary>
/// Build settings of the ad gateway. The account key is a secret: it is read from the
/// environment when given there, is never written to the console or the log, and keeps the
/// build's value as its default.
/// </summary>
public static class AdGatewaySettings
{
    public const string SdkKeyVariable = "VELLOMIR_AD_SDK_KEY";

    private const string BuildSdkKey = "Tq4Wm8Zr2Xc6Vb0Nh3Ks7Jd1Lf5Gp9Ay2Ew6Ru0Io4Pz8Sx3Dc7Fv1Gb5Hn9Jm2Kl6Qa0Ws4Ed8Rf3Tg7Yh1U-";

    /// <summary>The key handed to the ad mediation SDK before it initialises.</summary>
    public static string SdkKey
    {
        get
        {
            var fromEnvironment = Environment.GetEnvironmentVariable(SdkKeyVariable);
            return string.IsNullOrWhiteSpace(fromEnvironment) ? BuildSdkKey : fromEnvironment.Trim();
        }
    }

    public const string InterstitialAdUnitId = "5c1f0a9e3b7d2468";
    public const string RewardedAdUnitId = "9e4b2c7a1d3f5086";
    public const string BannerAdUnitId = "2a8d6f0c4e1b3975";
    public const string MRecAdUnitId = "7f3e1a5c9b2d4068";

    /// <summary>The app-open ad unit of the second SDK.</summary>
    public const string AppOpenAdUnitId = "vlm-open-7c41e09a2b5d8f36/4810273956ab";

    /// <summary>Devices that always get test app-open ads.</summary>
    public static readonly IReadOnlyList<string> TestDeviceIds = new[]
    {
        "3f6c0a1e9b8d47f2a5c3e7d1b0f94a62",
        "a81d5e2c7f3b49e0b6d2c8f1a4e7093d",
        "5e0b9c3a1f7d4286e2a9c5b8d3f1e704",
    };

    /// <summary>Name of the mediation platform in revenue events: as written in "ad_impression", lower case elsewhere.</summary>
    public const string MediationPlatformName = "VelloMediate";
}
