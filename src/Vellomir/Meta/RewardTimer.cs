namespace Vellomir;

/// <summary>
/// The rules every stored reward timer follows when the player's clock moves (set back, set
/// forward, another time zone): stamps count whole UTC seconds since 2021, so time zones and
/// daylight saving never move them, and a stamp that lies ahead of the clock is put right.
/// </summary>
public static class RewardTimer
{
    /// <summary>What a stored stamp means against the clock.</summary>
    public enum StampState
    {
        /// <summary>At or before now: the timer runs from it.</summary>
        Sound,
        /// <summary>Ahead of now by at most one period (a clock set back a little): the timer restarts now.</summary>
        AheadWithinPeriod,
        /// <summary>Ahead by more than a period: nothing real wrote it, so it is due now, once.</summary>
        AheadBeyondPeriod,
    }

    public static StampState Judge(long stamp, long now, int period) =>
        stamp <= now ? StampState.Sound : stamp - now <= period ? StampState.AheadWithinPeriod : StampState.AheadBeyondPeriod;

    /// <summary>
    /// The stamp to keep. A stamp ahead within a period becomes now, so a countdown never shows more
    /// than its period; one ahead beyond a period becomes "a period ago", due at once; a sound stamp stays.
    /// </summary>
    public static long Sanitize(long stamp, long now, int period) => Judge(stamp, now, period) switch
    {
        StampState.AheadWithinPeriod => now,
        StampState.AheadBeyondPeriod => now - period,
        _ => stamp,
    };

    /// <summary>Seconds left, between 0 and the period: never negative, never more than the period.</summary>
    public static long Remaining(long stamp, int period, long startTime, long elapsedSeconds) =>
        Math.Clamp(stamp + period - startTime - elapsedSeconds, 0, period);
}
