/*
 * Serves configuration values from two layers, fetched values over defaults, and refreshes the
 * upper one in two steps. A fetch runs FetchCore on a worker, which answers from the cache or
 * reads the source; Complete then stores the result in _fetched on the main thread. Readers see it
 * only once ActivateNow has moved it to _active. Changes to the values and to Info travel through
 * _post, so the fields need no lock, provided that callers start fetches on the main thread too.
 */
using Microsoft.Data.Sqlite;

namespace Vellomir.Services;

/// <summary>
/// Remote configuration over a file or URL source. Fetches run off the main thread; their
/// results change this object's state on the main thread and only then complete the task, so a
/// slow, failing or malformed source never holds up a frame. Fetched bodies are cached in the
/// services' database for the expiration the caller passes. A fetch asked for while another is
/// under way shares it: the source is read once, and a failure is reported once.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig, IDisposable
{
    /// <summary>Expiration used by fetch-and-activate.</summary>
    public static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    private readonly IClock _clock;
    private readonly Action<Action> _post;
    /// <summary>
    /// Null without a database or when the cache could not be opened; fetches then skip it.
    /// </summary>
    private readonly RemoteConfigCache? _cache;
    private readonly CancellationTokenSource _shutdown = new();
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// The latest fetched values, waiting for activation; null until a fetch succeeds.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    private DateTime _fetchedTime;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private DateTime _activeTime = DateTime.MinValue;
    /// <summary>
    /// Merged view built on demand; whatever replaces _defaults or _active must set it to null, or
    /// AllValues goes on showing old values.
    /// </summary>
    private Dictionary<string, ConfigValue>? _allValues;
    private DateTime _throttledUntil = DateTime.MinValue;
    /// <summary>
    /// The running fetch that later callers join; null when none is under way.
    /// </summary>
    private Task<FetchResult>? _inFlight;

    public LocalRemoteConfig(IRemoteConfigSource source, IClock clock, Action<Action> post, string? databasePath)
    {
        Source = source;
        _clock = clock;
        _post = post;
        if (databasePath is null) return;
        try
        {
            _cache = new RemoteConfigCache(databasePath, clock.UtcNow);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Remote config: the cache in '{databasePath}' cannot be used ({e.Message}); every fetch goes to the source.");
        }
    }

    public IRemoteConfigSource Source { get; }

    public ConfigInfo Info { get; private set; } = ConfigInfo.Initial;

    /// <summary>Fetches that went to the source (not answered from the cache).</summary>
    public int SourceReads { get; private set; }

    public IReadOnlyDictionary<string, ConfigValue> AllValues => _allValues ??= BuildAllValues();

    /// <summary>
    /// Looks in the active values, then the defaults. An unknown key does not throw: it gives empty
    /// text marked StaticValue, which reads as 0 or false.
    /// </summary>
    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var v)) return new ConfigValue(v, ValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out var d)) return new ConfigValue(d, ValueSource.DefaultValue);
        return new ConfigValue("", ValueSource.StaticValue);
    }

    /// <summary>
    /// Replaces the whole set of defaults rather than merging into it. The values are copied at the
    /// call, so later changes to the caller's dictionary have no effect.
    /// </summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        // Text must not depend on the machine's culture: 1.5 becomes "1.5" even where a comma is
        // usual. Null becomes empty text.
        foreach (var (key, value) in defaults) copy[key] = value switch
        {
            bool b => b ? "true" : "false",
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => value?.ToString() ?? "",
        };
        var done = new TaskCompletionSource();
        _post(() =>
        {
            _defaults = copy;
            _allValues = null;
            done.SetResult();
        });
        return done.Task;
    }

    /// <summary>
    /// Fetched values stay invisible to readers until ActivateAsync is called.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var done = new TaskCompletionSource();
        StartFetch(cacheExpiration, done, activate: null);
        return done.Task;
    }

    public Task<bool> FetchAndActivateAsync()
    {
        var done = new TaskCompletionSource<bool>();
        // StartFetch needs a source to complete for the fetch itself; the caller gets only the
        // activation's task.
        var fetched = new TaskCompletionSource();
        StartFetch(DefaultCacheExpiration, fetched, activate: done);
        return done.Task;
    }

    public Task<bool> ActivateAsync()
    {
        var done = new TaskCompletionSource<bool>();
        _post(() => done.SetResult(ActivateNow()));
        return done.Task;
    }

    /// <summary>
    /// Compares fetch times, not contents. A cached body keeps the time it was first fetched, so
    /// getting it again after activation returns false.
    /// </summary>
    private bool ActivateNow()
    {
        if (_fetched is null || _fetchedTime <= _activeTime) return false;
        _active = _fetched;
        _activeTime = _fetchedTime;
        _allValues = null;
        return true;
    }

    /// <summary>
    /// Starts a fetch or joins the running one. A joining caller's expiration is ignored, since the
    /// running fetch already uses the first caller's. Call it on the main thread, because _inFlight
    /// is read and set without a lock.
    /// </summary>
    private void StartFetch(TimeSpan expiration, TaskCompletionSource done, TaskCompletionSource<bool>? activate)
    {
        var joined = _inFlight is not null;
        if (!joined)
        {
            // Clock, throttle and token are read here so that the worker does not touch
            // main-thread state.
            var now = _clock.UtcNow;
            var throttledUntil = _throttledUntil;
            var token = _shutdown.Token;
            _inFlight = Task.Run(() => FetchCore(now, expiration, throttledUntil, token), token);
        }
        var fetch = _inFlight!;
        // Each caller gets its own continuation. It takes no cancellation token, so that a
        // shutdown still completes the callers' tasks as cancelled.
        fetch.ContinueWith(
            t => _post(() =>
            {
                // Completing one caller can run code that starts a new fetch at once; the check
                // keeps the next caller's callback from clearing that newer fetch.
                if (ReferenceEquals(_inFlight, t)) _inFlight = null;
                Complete(t, done, activate, first: !joined);
            }),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private sealed record FetchResult(Dictionary<string, string> Values, DateTime FetchedUtc, bool FromCache, string? CacheProblem);

    /// <summary>
    /// Tries the cache, then the throttle, then the source, so a fresh cached copy is served even
    /// while the source is throttled.
    /// </summary>
    private async Task<FetchResult> FetchCore(DateTime now, TimeSpan expiration, DateTime throttledUntil, CancellationToken token)
    {
        string? cacheProblem = null;
        if (_cache is not null)
        {
            try
            {
                // With an expiration of 12 hours a copy 3 hours old is used and one exactly 12
                // hours old is not; zero always goes to the source. A copy dated after now, as
                // when the clock was set back, is passed over.
                if (_cache.TryRead(Source.Identity, out var cachedAt, out var cachedBody)
                    && cachedAt <= now && now - cachedAt < expiration)
                {
                    return new FetchResult(RemoteConfigParser.Parse(cachedBody, "the cached copy of " + Source.Identity), cachedAt, true, null);
                }
            }
            catch (Exception e) when (e is SqliteException or RemoteConfigException or IOException)
            {
                // An unreadable or malformed cached copy is only noted, and the fetch goes on to
                // the source.
                cacheProblem = e.Message;
            }
        }
        if (now < throttledUntil)
            throw new RemoteConfigException(FetchFailureReason.Throttled, $"{Source.Identity} is throttled", throttledUntil);

        var body = await Source.ReadAsync(token).ConfigureAwait(false);
        // Parsed before the cache is written, so a body that fails to parse is not stored.
        var values = RemoteConfigParser.Parse(body, Source.Identity);
        if (_cache is not null)
        {
            try
            {
                _cache.Write(Source.Identity, now, body);
            }
            catch (Exception e) when (e is SqliteException or IOException)
            {
                cacheProblem = e.Message;
            }
        }
        return new FetchResult(values, now, false, cacheProblem);
    }

    /// <summary>
    /// Runs once for each caller of a shared fetch; only the first logs and counts. State is set
    /// before the tasks complete, because their continuations may run inside SetResult and read it.
    /// </summary>
    private void Complete(Task<FetchResult> fetch, TaskCompletionSource done, TaskCompletionSource<bool>? activate, bool first)
    {
        if (fetch.IsCanceled)
        {
            done.SetCanceled();
            activate?.SetCanceled();
            return;
        }
        if (fetch.Exception is { } failure)
        {
            // Task.Exception wraps the error in an AggregateException; callers should see the
            // inner one.
            var error = failure.InnerException ?? failure;
            var reason = error is RemoteConfigException rce ? rce.Reason : FetchFailureReason.Error;
            // Remembered for later fetches: after a 60 second throttle, those started within that
            // minute fail without contacting the source, unless the cache answers.
            if (error is RemoteConfigException { ThrottledUntil: { } until }) _throttledUntil = until;
            Info = Info with
            {
                LastFetchStatus = LastFetchStatus.Failure,
                LastFetchFailureReason = reason,
                ThrottledEndTime = reason == FetchFailureReason.Throttled ? _throttledUntil : Info.ThrottledEndTime,
            };
            if (first) Debug.LogWarning($"Remote config: no values from {Source.Identity}: {error.Message}");
            done.SetException(error);
            activate?.SetException(error);
            return;
        }

        var result = fetch.Result;
        if (first && result.CacheProblem is not null) Debug.LogWarning($"Remote config: the cache could not be used ({result.CacheProblem}).");
        if (first && !result.FromCache) SourceReads++;
        // An older cached copy does not replace newer values already fetched in this run.
        if (_fetched is null || result.FetchedUtc >= _fetchedTime)
        {
            _fetched = result.Values;
            _fetchedTime = result.FetchedUtc;
        }
        Info = Info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Invalid, FetchTime = _fetchedTime };
        done.SetResult();
        activate?.SetResult(ActivateNow());
    }

    private Dictionary<string, ConfigValue> BuildAllValues()
    {
        var all = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        foreach (var (k, v) in _defaults) all[k] = new ConfigValue(v, ValueSource.DefaultValue);
        foreach (var (k, v) in _active) all[k] = new ConfigValue(v, ValueSource.RemoteValue);
        return all;
    }

    public void Dispose()
    {
        // Cancelled before the source is disposed, so a running read is told to stop first.
        _shutdown.Cancel();
        (Source as IDisposable)?.Dispose();
        _shutdown.Dispose();
    }
}
