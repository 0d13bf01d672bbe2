using System.Net;

namespace Vellomir.Services;

/// <summary>Remote values from an http(s) URL, with a timeout; 429 answers count as throttling.</summary>
public sealed class HttpRemoteConfigSource : IRemoteConfigSource, IDisposable
{
    public const long MaxBytes = 1 << 20;

    /// <summary>Throttle length when a 429 answer names no Retry-After.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private readonly HttpClient _client;
    private readonly Func<DateTime> _utcNow;

    public HttpRemoteConfigSource(Uri url, TimeSpan timeout, Func<DateTime> utcNow)
    {
        if (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException($"Only http and https sources are allowed, not '{url.Scheme}'.", nameof(url));
        Url = url;
        Timeout = timeout;
        _utcNow = utcNow;
        _client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxBytes };
    }

    public Uri Url { get; }

    public TimeSpan Timeout { get; }

    // The query may carry a token: only scheme, host and path name the source.
    public string Identity => Url.GetLeftPart(UriPartial.Path);

    public async Task<string> ReadAsync(CancellationToken cancellation)
    {
        try
        {
            using var response = await _client.GetAsync(Url, cancellation).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var wait = response.Headers.RetryAfter?.Delta ?? DefaultThrottle;
                throw new RemoteConfigException(FetchFailureReason.Throttled, $"{Identity} asks to wait {wait.TotalSeconds:0} s", _utcNow() + wait);
            }
            if (!response.IsSuccessStatusCode)
                throw new RemoteConfigException($"{Identity} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            return await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
        }
        catch (TaskCanceledException e) when (!cancellation.IsCancellationRequested)
        {
            throw new RemoteConfigException($"{Identity} did not answer within {Timeout.TotalSeconds:0.##} s", e);
        }
        catch (HttpRequestException e)
        {
            throw new RemoteConfigException($"{Identity} cannot be reached: {e.Message}", e);
        }
    }

    public void Dispose() => _client.Dispose();
}
