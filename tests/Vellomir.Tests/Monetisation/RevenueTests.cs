/*
 * Checks how ad revenue is gathered per format and reported: the cache that grows until a
 * threshold event goes out, the calendar-day rule, and the events a shown banner leaves with
 * analytics and attribution. Each test builds its own ServiceGame. The tests that call
 * AnalyticsRevenueAds directly first make that game's runtime current and switch analytics
 * collection on, then read the outcome from the cache or from the recorded events. The last two go
 * through the ads gateway instead and compare parts of the JSON parameters.
 */
using Vellomir.Services;

namespace Vellomir.Tests;

public sealed class RevenueTests
{
    /// <summary>
    /// The format text here is separate from the AdFormat value passed beside it; the cache tests
    /// look up revenue by the AdFormat value.
    /// </summary>
    private static ImpressionData Impression(double revenue, string format = "banner") => new()
    {
        CountryCode = "US",
        NetworkName = "net",
        AdUnitIdentifier = "unit",
        Placement = "",
        Revenue = revenue,
        AdFormat = format,
    };

    /// <summary>
    /// Takes the value from the last matching event in the log's order. Null means that no
    /// threshold event was recorded, which lets a test tell "not sent" from "sent with 0".
    /// </summary>
    private static double? LastThresholdValue(ServiceGame game)
    {
        var events = game.Events(LocalAnalytics.ServiceName, "ad_impression_threshold");
        if (events.Count == 0) return null;
        using var json = System.Text.Json.JsonDocument.Parse(events[^1].Parameters);
        return json.RootElement.GetProperty("value").GetDouble();
    }

    [Fact]
    public void Revenue_accumulates_until_a_dollar_then_the_threshold_event_carries_the_sum()
    {
        using var game = new ServiceGame();
        game.Host.Runtime.MakeCurrent();
        game.Services.Analytics.SetAnalyticsCollectionEnabled(true);
        // Worked sum: 0.4 + 0.4 = 0.8 stays below a dollar and is only cached; the 0.3 below
        // brings it to 1.1, which is sent whole and sets the cache back to 0.
        AnalyticsRevenueAds.SendEventThreshold(Impression(0.4), AdFormat.banner);
        Assert.Equal(0.4f, AnalyticsRevenueAds.GetRevenueCache(AdFormat.banner));
        AnalyticsRevenueAds.SendEventThreshold(Impression(0.4), AdFormat.banner);
        // Compared to five decimals because adding fractions in floating point can leave a tiny
        // rounding difference.
        Assert.Equal(0.8f, AnalyticsRevenueAds.GetRevenueCache(AdFormat.banner), 5);
        Assert.Null(LastThresholdValue(game));
        AnalyticsRevenueAds.SendEventThreshold(Impression(0.3), AdFormat.banner);
        Assert.Equal(1.1, LastThresholdValue(game)!.Value, 5);
        Assert.Equal(0f, AnalyticsRevenueAds.GetRevenueCache(AdFormat.banner));
    }

    [Fact]
    public void One_impression_of_a_dollar_or_more_sends_at_once_with_what_had_accumulated()
    {
        using var game = new ServiceGame();
        game.Host.Runtime.MakeCurrent();
        game.Services.Analytics.SetAnalyticsCollectionEnabled(true);
        // Puts 0.25 in the cache first, so the expected 1.25 shows that the event carries the
        // cached sum and not just the 1.0 that set it off.
        AnalyticsRevenueAds.SetRevenueCache(AdFormat.interstitial, 0.25);
        AnalyticsRevenueAds.SendEventThreshold(Impression(1.0, "interstitial"), AdFormat.interstitial);
        Assert.Equal(1.25, LastThresholdValue(game)!.Value, 5);
    }

    [Fact]
    public void A_later_calendar_day_sends_even_a_tiny_impression_and_formats_stay_apart()
    {
        using var game = new ServiceGame();
        game.Host.Runtime.MakeCurrent();
        game.Services.Analytics.SetAnalyticsCollectionEnabled(true);
        AnalyticsRevenueAds.SendEventThreshold(Impression(1.5), AdFormat.banner);
        // Half a dollar for another format stays in that format's own cache, so the banner's event
        // remains the only one.
        AnalyticsRevenueAds.SendEventThreshold(Impression(0.5, "video_reward"), AdFormat.video_rewarded);
        Assert.Single(game.Events(LocalAnalytics.ServiceName, "ad_impression_threshold"));

        // Noon to just past midnight: the date has turned though less than a day has passed.
        game.Host.ManualClock.Advance(TimeSpan.FromHours(12.5));
        // The 1.5 was sent and its cache emptied, so the only thing that can make 0.001 go out is
        // the new date, and the event carries exactly that amount.
        AnalyticsRevenueAds.SendEventThreshold(Impression(0.001), AdFormat.banner);
        Assert.Equal(2, game.Events(LocalAnalytics.ServiceName, "ad_impression_threshold").Count);
        Assert.Equal(0.001, LastThresholdValue(game)!.Value, 6);
        // The banner's new day neither sends nor clears what the rewarded format has gathered.
        Assert.Equal(0.5f, AnalyticsRevenueAds.GetRevenueCache(AdFormat.video_rewarded));
    }

    /// <summary>
    /// The two cases differ on purpose: an empty stored time does not count as a turned day, while
    /// text that cannot be read as a date does.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("not a date", true)]
    public void Stored_times_that_are_empty_or_unreadable(string stored, bool turned)
    {
        using var game = new ServiceGame();
        game.Host.Runtime.MakeCurrent();
        game.Services.Analytics.SetAnalyticsCollectionEnabled(true);
        Assert.Equal(turned, AnalyticsRevenueAds.CheckConditionDay(stored, 1));
    }

    [Fact]
    public void A_paid_banner_impression_reports_all_three_ways_in_every_state()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        var ads = game.StartInLevel();
        Config.maxLevel = true;
        // Makes attribution fail its revenue records. The console line and both analytics events
        // must still appear, so a failure there may not stop the other reports.
        game.Services.Attribution.FailRevenueRecords = true;
        ads.ShowBannerAd();
        game.Host.Step(2);

        Assert.True(game.Console.Contains("Banner ad revenue paid"));
        var impression = Assert.Single(game.Events(LocalAnalytics.ServiceName, "ad_impression"));
        // The start and the end are checked apart, which leaves the amount between them open while
        // fixing the order of the fields around it.
        Assert.StartsWith("""{"ad_platform":"VelloMediate","ad_source":"Vellomir Local Network","ad_unit_name":"2a8d6f0c4e1b3975","ad_format":"BANNER","value":""", impression.Parameters, StringComparison.Ordinal);
        Assert.EndsWith(",\"currency\":\"USD\"}", impression.Parameters, StringComparison.Ordinal);
        // The mediation event writes the format as "banner" where ad_impression has "BANNER", so
        // the two cannot share one expected text.
        var realtime = Assert.Single(game.Events(LocalAnalytics.ServiceName, "ad_impression_mediation"));
        Assert.Contains("\"placement\":\"\",\"country_code\":\"US\",\"ad_format\":\"banner\"}", realtime.Parameters, StringComparison.Ordinal);
        // Sending a threshold event would have set the cache back to 0, so a value above 0 shows
        // the payment was added and is still waiting.
        Assert.True(AnalyticsRevenueAds.GetRevenueCache(AdFormat.banner) > 0f);
    }

    [Fact]
    public void The_attribution_record_carries_the_map()
    {
        using var game = new ServiceGame(AdsMode.Instant);
        var ads = game.StartInLevel();
        ads.ShowBannerAd();
        game.Host.Step(2);
        // One banner must leave one record. The platform is in lower case here, unlike in the
        // analytics event, and the expected text stops before the amount so as not to fix it.
        var record = Assert.Single(game.Events(LocalAttribution.ServiceName, LocalAttribution.RevenueEventName));
        Assert.Contains("\"param.ad_platform\":\"vellomediate\",\"param.ad_source\":\"Vellomir Local Network\",\"param.ad_unit_name\":\"2a8d6f0c4e1b3975\",\"param.currency\":\"USD\",\"param.value\":", record.Parameters, StringComparison.Ordinal);
    }
}
