namespace Vellomir.Services;

/// <summary>What the mediation SDK knows about the user once it is initialised.</summary>
public sealed record SdkConfiguration(string CountryCode);
