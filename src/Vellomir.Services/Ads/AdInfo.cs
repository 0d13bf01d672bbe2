namespace Vellomir.Services;

/// <summary>What an ad notification carries: who served the ad, where, and what it paid (US dollars).</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string Placement, double Revenue, string AdFormat);
