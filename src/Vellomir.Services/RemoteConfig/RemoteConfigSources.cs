/*
 * Picks the source by the shape of the trimmed setting: blank means the shipped file, text
 * containing "://" is treated as an address, and anything else is a file path.
 */
namespace Vellomir.Services;

/// <summary>Turns the remote-config setting into a source: an http(s) URL, a JSON file, or the shipped defaults.</summary>
public static class RemoteConfigSources
{
    public static IRemoteConfigSource Create(ServiceSettings settings, Func<DateTime> utcNow)
    {
        var fallback = Path.Combine(settings.ContentDirectory, ServiceSettings.DefaultRemoteConfigFile);
        var setting = settings.RemoteConfigSource?.Trim();
        if (string.IsNullOrEmpty(setting)) return new FileRemoteConfigSource(fallback);
        if (setting.Contains("://", StringComparison.Ordinal))
        {
            if (Uri.TryCreate(setting, UriKind.Absolute, out var url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps))
            {
                // A setting of 0 becomes 0.05 seconds, and 500 becomes 120.
                var timeout = TimeSpan.FromSeconds(Math.Clamp(settings.RemoteFetchTimeoutSeconds, 0.05, 120));
                return new HttpRemoteConfigSource(url, timeout, utcNow);
            }
            Debug.LogWarning("Remote config: only http and https addresses are accepted as a source; using the shipped defaults.");
            return new FileRemoteConfigSource(fallback);
        }
        return new FileRemoteConfigSource(setting);
    }
}
