namespace Vellomir.Services;

/// <summary>One full-screen ad on screen; the presenter reports how it ended.</summary>
public sealed class AdPresentation
{
    private readonly Action<AdPresentation, bool> _finished;
    private readonly Action<AdPresentation>? _clicked;

    internal AdPresentation(AdKind kind, string networkName, double lengthSeconds, double skippableAfterSeconds,
        Action<AdPresentation, bool> finished, Action<AdPresentation>? clicked)
    {
        Kind = kind;
        NetworkName = networkName;
        LengthSeconds = lengthSeconds;
        SkippableAfterSeconds = skippableAfterSeconds;
        _finished = finished;
        _clicked = clicked;
    }

    public AdKind Kind { get; }
    public string NetworkName { get; }

    /// <summary>Seconds the ad plays; a rewarded ad pays only when watched this long.</summary>
    public double LengthSeconds { get; }

    /// <summary>Seconds before the close button may be used (rewarded ads may always be closed, unpaid).</summary>
    public double SkippableAfterSeconds { get; }

    public bool IsFinished { get; private set; }

    /// <summary>The player closed the ad; <paramref name="watchedToEnd"/> is whether it had played its full length.</summary>
    public void Finish(bool watchedToEnd)
    {
        if (IsFinished) return;
        IsFinished = true;
        _finished(this, watchedToEnd);
    }

    /// <summary>The player tapped the ad itself.</summary>
    public void Click()
    {
        if (!IsFinished) _clicked?.Invoke(this);
    }
}
