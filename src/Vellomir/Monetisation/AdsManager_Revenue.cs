using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Vellomir.Services;

namespace Vellomir;

/// <summary>Each paid impression goes to analytics and attribution, then to the real-time and threshold events.</summary>
public sealed partial class AdsManager
{
    private void ReportRevenue(string adUnitId, AdInfo adInfo, string formatText, AdFormat type)
    {
        LogAdRevenuePaidEvent(adUnitId, adInfo);
        var data = new ImpressionData
        {
            CountryCode = Sdk.Configuration.CountryCode,
            NetworkName = adInfo.NetworkName,
            AdUnitIdentifier = adInfo.AdUnitIdentifier,
            Placement = adInfo.Placement,
            Revenue = adInfo.Revenue,
            AdFormat = formatText,
        };
        AnalyticsRevenueAds.SendEventRealtime(data, type);
        AnalyticsRevenueAds.SendEventThreshold(data, type);
    }

    /// <summary>The impression event and the attribution record; the unit comes from the ad information.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "An operation of the ad gateway, called on the gateway.")]
    public void LogAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        var services = OutsideServices.Current;
        services.Analytics.LogEvent("ad_impression",
            AnalyticsParameter.Of("ad_platform", AdGatewaySettings.MediationPlatformName),
            AnalyticsParameter.Of("ad_source", adInfo.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", adInfo.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_format", adInfo.AdFormat),
            AnalyticsParameter.Of("value", adInfo.Revenue),
            AnalyticsParameter.Of("currency", "USD"));
        try
        {
            services.Attribution.LogAdRevenue(new AdRevenueRecord(adInfo.NetworkName, MediationNetwork.LocalMediation, adInfo.Revenue, "USD",
                new Dictionary<string, string>(StringComparer.Ordinal)
                {
                    ["ad_platform"] = AdGatewaySettings.MediationPlatformName.ToLowerInvariant(),
                    ["ad_source"] = adInfo.NetworkName,
                    ["ad_unit_name"] = adInfo.AdUnitIdentifier,
                    ["currency"] = "USD",
                    ["value"] = adInfo.Revenue.ToString(CultureInfo.InvariantCulture),
                    ["placement"] = adInfo.Placement,
                    ["ad_format"] = adInfo.AdFormat,
                }));
        }
        catch (Exception)
        {
            // A failing attribution SDK must not cost the revenue events that follow; it is not worth a log line per impression.
        }
    }
}
