namespace Vellomir.Services;

/// <summary>Why a review step failed.</summary>
public sealed record ReviewError(string Message);
