namespace Vellomir.Services;

/// <summary>How the app-open SDK's start went (the game does not look inside).</summary>
public sealed record AppOpenInitStatus(bool Ready);
