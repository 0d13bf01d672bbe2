namespace Vellomir.Services;

/// <summary>
/// The store's in-app review, on the desktop: a request hands out a flow, launching it puts the
/// prompt in front of the player (the game pauses behind it, as behind an ad) and stores what
/// the player gave. As with a store, the game learns only whether the flow ran without error.
/// </summary>
public sealed class LocalReviewService
{
    private const double RequestSeconds = 0.3;
    private const double FlakyFailureChance = 0.5;

    private readonly ServiceTimers _timers;
    private readonly ScreenTakeover _takeover;
    private readonly IClock _clock;
    private readonly Random _random;
    private long _nextFlow = 1;

    public LocalReviewService(ReviewMode mode, int seed, ServiceTimers timers, ScreenTakeover takeover, IClock clock, string? databasePath)
    {
        Mode = mode;
        _timers = timers;
        _takeover = takeover;
        _clock = clock;
        _random = new Random(seed);
        Presenter = new HeadlessReviewPresenter(timers);
        Store = new ReviewStore(databasePath);
    }

    public ReviewMode Mode { get; set; }

    /// <summary>Who shows the prompt; the window replaces the headless one.</summary>
    public IReviewPresenter Presenter { get; set; }

    public ReviewStore Store { get; }

    /// <summary>The prompt is in front of the player.</summary>
    public bool IsPrompting { get; private set; }

    public static bool TryParseMode(string text, out ReviewMode mode) => Enum.TryParse(text, ignoreCase: true, out mode) && Enum.IsDefined(mode);

    /// <summary>Asks for a review flow; <paramref name="done"/> gets the flow or an error, on the main thread.</summary>
    public void RequestReviewFlow(Action<ReviewInfo?, ReviewError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _timers.After(RequestSeconds, () =>
        {
            if (Mode == ReviewMode.None) done(null, new ReviewError("The review service is not available."));
            else if (Fails()) done(null, new ReviewError("The review service did not answer."));
            else done(new ReviewInfo(_nextFlow++), null);
        });
    }

    /// <summary>Shows the prompt of a granted flow; <paramref name="done"/> gets null when it ran without error.</summary>
    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewError?> done)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(done);
        if (info.Used || IsPrompting || _takeover.IsActive)
        {
            var why = info.Used ? "This review flow was already used." : "Another full-screen window is up.";
            _timers.After(0, () => done(new ReviewError(why)));
            return;
        }
        info.Used = true;
        IsPrompting = true;
        _takeover.Begin();
        Presenter.Present(answer =>
        {
            IsPrompting = false;
            _takeover.End();
            if (Fails())
            {
                done(new ReviewError("The review could not be sent."));
                return;
            }
            if (answer.Submitted && !Store.Add(_clock.UtcNow, answer.Stars, answer.Text))
            {
                done(new ReviewError("The review could not be stored."));
                return;
            }
            done(null);
        });
    }

    private bool Fails() => Mode == ReviewMode.Flaky && _random.NextDouble() < FlakyFailureChance;
}
