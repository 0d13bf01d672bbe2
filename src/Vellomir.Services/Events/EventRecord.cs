namespace Vellomir.Services;

/// <summary>One analytics or attribution event as logged: when (UTC), by which service, its name and its parameters as JSON.</summary>
public sealed record EventRecord(DateTime TimeUtc, string Service, string Name, string Parameters);
