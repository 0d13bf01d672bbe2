namespace Vellomir.Services;

/// <summary>The attribution service: named events with string maps, and ad revenue records.</summary>
public interface IAttribution
{
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(AdRevenueRecord record);
}
