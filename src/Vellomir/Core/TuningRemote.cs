namespace Vellomir;

/// <summary>Whether remote configuration may replace a tuning value, and when.</summary>
public enum TuningRemote
{
    /// <summary>Built in; no remote key.</summary>
    No,
    /// <summary>Start-up applies the fetched value with all the others.</summary>
    AtStartUp,
    /// <summary>Fetched with the others, applied later by the one component that reads it.</summary>
    ByItsReader,
}
