namespace Vellomir.Services;

/// <summary>What the remote configuration knows about its last fetch. Times are UTC; <see cref="DateTime.MinValue"/> means never.</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime)
{
    public static ConfigInfo Initial { get; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
}
