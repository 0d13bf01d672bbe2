namespace Vellomir.Services;

/// <summary>Why the app-open SDK could not load or show an ad.</summary>
public sealed record AdLoadError(AdErrorCode Code, string Message);
