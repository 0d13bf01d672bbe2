/*
 * Turns attribution events and ad revenue into EventRecords stamped with the clock's UTC time and
 * writes them to the shared EventLog. Both methods check their arguments first and serialize
 * through EventJson, so a rejected call logs nothing.
 */
using System.Globalization;

namespace Vellomir.Services;

/// <summary>The local attribution service: events and revenue records go to the event log.</summary>
public sealed class LocalAttribution : IAttribution
{
    public const string ServiceName = "attribution";
    public const string RevenueEventName = "ad_revenue";

    private readonly EventLog _log;
    private readonly IClock _clock;

    public LocalAttribution(EventLog log, IClock clock)
    {
        _log = log;
        _clock = clock;
    }

    /// <summary>When set, revenue records throw, as a broken attribution SDK would (tests of the caller's guard).</summary>
    public bool FailRevenueRecords { get; set; }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ArgumentNullException.ThrowIfNull(values);
        _log.Write(new EventRecord(_clock.UtcNow, ServiceName, eventName, EventJson.Of(values)));
    }

    public void LogAdRevenue(AdRevenueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Thrown before the record is built, so a refused record leaves no trace in the log.
        if (FailRevenueRecords) throw new InvalidOperationException("The attribution service refused the revenue record.");
        // A list keeps this field order in the JSON. The "R" format with the invariant culture
        // writes revenue with a decimal point on every system, so it can be parsed back exactly.
        var values = new List<KeyValuePair<string, string>>
        {
            new("network", record.NetworkName),
            new("mediation", record.Mediation.ToString()),
            new("revenue", record.Revenue.ToString("R", CultureInfo.InvariantCulture)),
            new("currency", record.Currency),
        };
        // The prefix keeps caller keys apart from the fixed ones: a parameter named "revenue"
        // becomes "param.revenue".
        foreach (var pair in record.Parameters) values.Add(new("param." + pair.Key, pair.Value));
        _log.Write(new EventRecord(_clock.UtcNow, ServiceName, RevenueEventName, EventJson.Of(values)));
    }
}
