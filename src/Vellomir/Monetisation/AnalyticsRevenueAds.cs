using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Real-time and threshold revenue events. The threshold event of a format goes out once a dollar
/// has accumulated, or on the first impression of a later calendar day; the running sums and the
/// time of the last threshold event survive restarts.
/// </summary>
public static class AnalyticsRevenueAds
{
    /// <summary>Accumulated US dollars that trigger a threshold event.</summary>
    public const double REVENUE_THRESHOLD = 1.0;

    /// <summary>Days after which a threshold event goes out whatever the sum.</summary>
    public const int THRESHOLD_MAX_DAYS = 1;

    public const string RevenueKeyPrefix = "revenueAd";
    public const string TimeLoginKeyPrefix = "time_login_check_rev";

    private static string PlatformLowerCase => AdGatewaySettings.MediationPlatformName.ToLowerInvariant();

    public static void SendEvent(ImpressionData data, AdFormat type)
    {
        SendEventRealtime(data, type);
        SendEventThreshold(data, type);
    }

    public static void SendEventRealtime(ImpressionData data, AdFormat type) =>
        OutsideServices.Current.Analytics.LogEvent("ad_impression_mediation", Parameters(data, data.Revenue));

    public static void SendEventThreshold(ImpressionData data, AdFormat type)
    {
        var total = (double)GetRevenueCache(type) + data.Revenue;
        var dayTurned = CheckConditionDay(GetTimeLogin(type), THRESHOLD_MAX_DAYS);
        if (total < REVENUE_THRESHOLD && !dayTurned)
        {
            SetRevenueCache(type, total);
            return;
        }
        OutsideServices.Current.Analytics.LogEvent("ad_impression_threshold", Parameters(data, total));
        SetRevenueCache(type, 0);
        SetTimeLogin(type, Config.DateTimeText(Runtime.Require().Clock.Now));
    }

    private static AnalyticsParameter[] Parameters(ImpressionData data, double value) =>
    [
        AnalyticsParameter.Of("ad_platform", PlatformLowerCase),
        AnalyticsParameter.Of("ad_source", data.NetworkName),
        AnalyticsParameter.Of("ad_unit_name", data.AdUnitIdentifier),
        AnalyticsParameter.Of("currency", "USD"),
        AnalyticsParameter.Of("value", value),
        AnalyticsParameter.Of("placement", data.Placement),
        AnalyticsParameter.Of("country_code", data.CountryCode),
        AnalyticsParameter.Of("ad_format", data.AdFormat),
    ];

    public static float GetRevenueCache(AdFormat type) => PlayerPrefs.GetFloat(RevenueKeyPrefix + type, 0f);

    public static void SetRevenueCache(AdFormat type, double value) => PlayerPrefs.SetFloat(RevenueKeyPrefix + type, (float)value);

    /// <summary>Local date-time text of the last threshold event; now while there has been none.</summary>
    public static string GetTimeLogin(AdFormat type) =>
        PlayerPrefs.GetString(TimeLoginKeyPrefix + type, Config.DateTimeText(Runtime.Require().Clock.Now));

    public static void SetTimeLogin(AdFormat type, string text) => PlayerPrefs.SetString(TimeLoginKeyPrefix + type, text);

    /// <summary>True when at least <paramref name="maxDays"/> days have passed since the start of the stored date; an unreadable text counts as a turned day.</summary>
    public static bool CheckConditionDay(string text, int maxDays)
    {
        if (string.IsNullOrEmpty(text)) return false;
        if (!Config.TryParseDateTimeText(text, out var stored)) return true;
        var days = (Runtime.Require().Clock.Now - stored.Date).TotalDays;
        return days >= maxDays;
    }
}
