namespace Vellomir.Services;

/// <summary>A fetch that did not bring values: why, and until when the source refuses us when throttled.</summary>
public sealed class RemoteConfigException : Exception
{
    public RemoteConfigException(FetchFailureReason reason, string message, DateTime? throttledUntil = null, Exception? inner = null)
        : base(message, inner)
    {
        Reason = reason;
        ThrottledUntil = throttledUntil;
    }

    public RemoteConfigException() : this(FetchFailureReason.Error, "The remote configuration could not be fetched.") { }

    public RemoteConfigException(string message) : this(FetchFailureReason.Error, message) { }

    public RemoteConfigException(string message, Exception inner) : this(FetchFailureReason.Error, message, null, inner) { }

    public FetchFailureReason Reason { get; }

    public DateTime? ThrottledUntil { get; }
}
