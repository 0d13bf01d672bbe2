namespace Vellomir.Services;

/// <summary>How the simulated ad networks behave.</summary>
public enum AdsMode
{
    /// <summary>Ads load after a short latency and play for their full length.</summary>
    Normal,
    /// <summary>Ads fill and finish at once: tests and quick play.</summary>
    Instant,
    /// <summary>Nothing ever fills.</summary>
    None,
    /// <summary>Loads and displays fail at random (seeded).</summary>
    Flaky,
}
