using System.Net;

namespace Vellomir.Services;

/// <summary>
/// Remote values from an http(s) URL, with a timeout; 429 answers count as throttling. Redirects
/// are followed by hand, each one held to http or https and to <see cref="MaxRedirects"/>, and
/// every answer to <see cref="MaxBytes"/>. A user name or password in the URL is never stored or
/// logged: the source is named without them.
/// </summary>
public sealed class HttpRemoteConfigSource : IRemoteConfigSource, IDisposable
{
    public const long MaxBytes = 1 << 20;

    /// <summary>Redirects one fetch may follow before it fails.</summary>
    public const int MaxRedirects = 5;

    /// <summary>Throttle length when a 429 answer names no Retry-After.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private readonly HttpClient _client;
    private readonly Func<DateTime> _utcNow;

    public HttpRemoteConfigSource(Uri url, TimeSpan timeout, Func<DateTime> utcNow)
    {
        if (!IsWeb(url)) throw new ArgumentException($"Only http and https sources are allowed, not '{url.Scheme}'.", nameof(url));
        Url = url;
        Timeout = timeout;
        _utcNow = utcNow;
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = timeout, MaxResponseContentBufferSize = MaxBytes };
    }

    public Uri Url { get; }

    public TimeSpan Timeout { get; }

    // The query may carry a token and the user info a password: only scheme, host, port and path name the source.
    public string Identity => NameOf(Url);

    /// <summary>A URL as it may be logged or stored: no user info, no query, no fragment.</summary>
    public static string NameOf(Uri url) =>
        url.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    public async Task<string> ReadAsync(CancellationToken cancellation)
    {
        try
        {
            var url = Url;
            for (var redirects = 0; ; redirects++)
            {
                using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    url = Follow(url, response, redirects);
                    continue;
                }
                if (response.StatusCode == HttpStatusCode.TooManyRequests)
                {
                    var wait = response.Headers.RetryAfter?.Delta ?? DefaultThrottle;
                    throw new RemoteConfigException(FetchFailureReason.Throttled, $"{Identity} asks to wait {wait.TotalSeconds:0} s", _utcNow() + wait);
                }
                if (!response.IsSuccessStatusCode)
                    throw new RemoteConfigException($"{Identity} answered {(int)response.StatusCode} {response.ReasonPhrase}");
                if (response.Content.Headers.ContentLength > MaxBytes) throw TooLarge();
                try
                {
                    await response.Content.LoadIntoBufferAsync(MaxBytes, cancellation).ConfigureAwait(false);
                }
                catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.ConfigurationLimitExceeded)
                {
                    // No length announced and more bytes than the cap arrived.
                    throw TooLarge();
                }
                return await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            }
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

    private Uri Follow(Uri from, HttpResponseMessage response, int redirectsSoFar)
    {
        if (redirectsSoFar >= MaxRedirects)
            throw new RemoteConfigException($"{Identity} redirected more than {MaxRedirects} times");
        var location = response.Headers.Location
            ?? throw new RemoteConfigException($"{Identity} redirected without saying where to");
        var next = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!IsWeb(next))
            throw new RemoteConfigException($"{Identity} redirected to a {next.Scheme} address; only http and https are followed");
        return next;
    }

    private RemoteConfigException TooLarge() => new($"{Identity} answered with more than {MaxBytes} bytes");

    private static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and < 400 && status != HttpStatusCode.NotModified;

    private static bool IsWeb(Uri url) => url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps;

    public void Dispose() => _client.Dispose();
}
