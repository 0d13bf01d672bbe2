namespace Vellomir.Services;

/// <summary>One ad revenue record for the attribution service.</summary>
public sealed record AdRevenueRecord(string NetworkName, MediationNetwork Mediation, double Revenue, string Currency,
    IReadOnlyDictionary<string, string> Parameters);
