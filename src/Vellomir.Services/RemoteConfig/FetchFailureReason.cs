/*
 * Tells why the last fetch failed; Invalid means no failure.
 */
namespace Vellomir.Services;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
