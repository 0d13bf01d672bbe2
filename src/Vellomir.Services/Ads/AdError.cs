namespace Vellomir.Services;

/// <summary>A load or display failure reported by an ad network.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
