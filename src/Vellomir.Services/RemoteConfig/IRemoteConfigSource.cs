namespace Vellomir.Services;

/// <summary>Where remote values come from. Throws <see cref="RemoteConfigException"/> when the source cannot give them.</summary>
public interface IRemoteConfigSource
{
    /// <summary>Names the source in messages and keys its cache.</summary>
    string Identity { get; }

    Task<string> ReadAsync(CancellationToken cancellation);
}
