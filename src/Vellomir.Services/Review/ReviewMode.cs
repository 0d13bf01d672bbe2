namespace Vellomir.Services;

/// <summary>How the local review service behaves (<c>--review</c>).</summary>
public enum ReviewMode
{
    /// <summary>Every flow works.</summary>
    Normal,

    /// <summary>Requests and launches fail at random, seeded.</summary>
    Flaky,

    /// <summary>No review service: every request fails.</summary>
    None,
}
