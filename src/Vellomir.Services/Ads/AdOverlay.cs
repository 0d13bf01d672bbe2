namespace Vellomir.Services;

/// <summary>
/// The full-screen ad on the window: a card with a title, a countdown and a progress bar, and a
/// close button that wakes up once the ad may be skipped (a rewarded ad can be closed at any
/// time, but pays only when it was watched to the end). Runs on unscaled time, since the game is
/// paused behind it. Escape or Return press the close button.
/// </summary>
public sealed partial class AdOverlay : Behaviour
{
    private Text _title = null!;
    private Text _network = null!;
    private Text _countdown = null!;
    private Text _closeLabel = null!;
    private Image _card = null!;
    private Image _progress = null!;
    private Button _close = null!;
    private AdPresentation? _current;
    private double _elapsed;
    private int _shownSecond = -1;
    private bool _shownCanClose;

    /// <summary>The ad on screen, if any.</summary>
    public AdPresentation? Current => _current;

    public Button CloseButton => _close;

    public string CountdownText => _countdown.text;

    public string CloseText => _closeLabel.text;

    public bool CanClose => _current is not null && (_elapsed >= _current.SkippableAfterSeconds || _current.Kind == AdKind.Rewarded);

    public bool WatchedToEnd => _current is not null && _elapsed >= _current.LengthSeconds;

    internal void Show(AdPresentation presentation)
    {
        // Only one full-screen ad is ever up; a stale one is closed unpaid.
        _current?.Finish(watchedToEnd: false);
        _current = presentation;
        _elapsed = 0;
        _shownSecond = -1;
        _shownCanClose = false;
        Dress(presentation.Kind, presentation.NetworkName);
        gameObject.SetActive(true);
        // The keys are the ad's while it is up: the game behind it must not act on them.
        Input.CaptureKeys(this);
        Refresh();
    }

    // However the overlay goes, the keys go back to the game.
    protected override void OnDisable() => Input.ReleaseKeys(this);

    protected override void Update()
    {
        if (_current is null) return;
        _elapsed += Time.unscaledDeltaTime;
        Refresh();
        if (_close.interactable && (Input.GetKeyDownFor(this, KeyCode.Escape) || Input.GetKeyDownFor(this, KeyCode.Return))) OnClosePressed();
    }

    private void Refresh()
    {
        if (_current is null) return;
        var length = _current.LengthSeconds;
        _progress.fillAmount = length <= 0 ? 1f : (float)Math.Clamp(_elapsed / length, 0, 1);
        var canClose = CanClose;
        _close.interactable = canClose;
        var remaining = (int)Math.Ceiling(Math.Max(0, length - _elapsed) - 1e-9);
        // Texts change once a second, not every frame.
        if (remaining == _shownSecond && canClose == _shownCanClose) return;
        _shownSecond = remaining;
        _shownCanClose = canClose;
        var rewarded = _current.Kind == AdKind.Rewarded;
        if (remaining > 0)
        {
            _countdown.text = rewarded ? $"Reward in {remaining} s" : $"Ad ends in {remaining} s";
            _closeLabel.text = rewarded ? "Skip (no reward)" : canClose ? "Close" : $"Close in {(int)Math.Ceiling(_current.SkippableAfterSeconds - _elapsed)} s";
        }
        else
        {
            _countdown.text = rewarded ? "Reward earned!" : "Thanks for watching";
            _closeLabel.text = "Close";
        }
    }

    private void OnClosePressed()
    {
        if (_current is null || !CanClose) return;
        var presentation = _current;
        var watched = WatchedToEnd;
        _current = null;
        gameObject.SetActive(false);
        presentation.Finish(watched);
    }

    private void OnCardPressed() => _current?.Click();

    /// <summary>The player presses the close button (tests and key bindings).</summary>
    public void PressClose() => OnClosePressed();
}
