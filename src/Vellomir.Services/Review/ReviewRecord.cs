namespace Vellomir.Services;

/// <summary>One stored review.</summary>
public readonly record struct ReviewRecord(DateTime TimeUtc, int Stars, string Text);
