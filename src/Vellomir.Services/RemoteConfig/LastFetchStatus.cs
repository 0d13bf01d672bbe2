/*
 * Outcome of the last fetch; Pending until one succeeds or fails.
 */
namespace Vellomir.Services;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
