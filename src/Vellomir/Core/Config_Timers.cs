namespace Vellomir;

/// <summary>The stored reward timers, read through the clock rules of <see cref="RewardTimer"/>.</summary>
public static partial class Config
{
    /// <summary>Seconds between timed refreshes of the gift cards (8 hours).</summary>
    public const int GIFTS_REFRESH_INTERVAL_SECONDS = 28800;

    /// <summary>
    /// The last free spin, put right (and stored again) when it lies ahead of the clock: within
    /// 8 hours it becomes now, so the countdown never reads more than 08:00:00; beyond that it
    /// becomes 8 hours ago, so the free spin is due once and the next one waits from it.
    /// </summary>
    public static int GetLastSpinFree()
    {
        var stored = lastSpinFree;
        var now = GetSecondsSince2021();
        var state = RewardTimer.Judge(stored, now, FREE_SPIN_INTERVAL_SECONDS);
        if (state == RewardTimer.StampState.Sound) return stored;
        lastSpinFree = (int)RewardTimer.Sanitize(stored, now, FREE_SPIN_INTERVAL_SECONDS);
        if (state == RewardTimer.StampState.AheadBeyondPeriod)
            Debug.LogWarning("Spin: the saved free-spin time lies more than 8 hours ahead of the clock; a free spin is due now.");
        return lastSpinFree;
    }

    /// <summary>
    /// The last timed refresh of the gift cards, 0 for never. One ahead of the clock becomes now: the
    /// 8 hours start again and the cards stay, since a refresh would throw away the videos watched on them.
    /// </summary>
    public static int GetLastF5Gift()
    {
        var stored = lastF5Gift;
        var now = GetSecondsSince2021();
        if (RewardTimer.Judge(stored, now, GIFTS_REFRESH_INTERVAL_SECONDS) == RewardTimer.StampState.Sound) return stored;
        Debug.LogWarning("Gifts: the saved refresh time lies ahead of the clock; the 8 hours start again now.");
        lastF5Gift = now;
        return now;
    }
}
