namespace Vellomir.Services;

/// <summary>
/// The remote-configuration service. Asynchronous operations complete after the service's own
/// state has changed on the main thread; continue with ContinueOnMainThread.
/// </summary>
public interface IRemoteConfig
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches unless a fetch younger than <paramref name="cacheExpiration"/> is cached. Faults on failure.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>A fetch with the default expiration, then an activation; true when new values became active.</summary>
    Task<bool> FetchAndActivateAsync();

    /// <summary>Makes the last fetched values readable; true when they were new.</summary>
    Task<bool> ActivateAsync();

    /// <summary>Active values, with the defaults under them.</summary>
    IReadOnlyDictionary<string, ConfigValue> AllValues { get; }

    ConfigValue GetValue(string key);

    ConfigInfo Info { get; }
}
