namespace Vellomir;

/// <summary>The stored reward timers, read through the clock rules of <see cref="RewardTimer"/>.</summary>
public static partial class Config
{
    /// <summary>Seconds between timed refreshes of the gift cards (8 hours).</summary>
    public const int GIFTS_REFRESH_INTERVAL_SECONDS = 28800;

    /// <summary>
    /// Now for the reward timers, in whole UTC seconds since 2021 (so time zones and daylight saving
    /// never move it). It never goes back: when the clock is set back, the timers' time carries on from
    /// where it was and runs with the clock from there, so nothing earned is lost and no timer runs out
    /// for it; when the clock comes forward past the timers' time again, the two are one once more, so
    /// setting the clock back and then right gains nothing. Forward, the clock cannot be told from time
    /// passing and is taken as it is.
    /// </summary>
    public static int GetRewardSeconds()
    {
        var clock = GetSecondsSince2021();
        var seen = PlayerPrefs.GetInt(ConfigKeys.RewardClockSeen, int.MinValue);
        var behind = PlayerPrefs.GetInt(ConfigKeys.RewardClockBehind, 0);
        long now;
        if (seen == int.MinValue || clock >= seen)
        {
            now = clock;
            behind = 0;
        }
        else if ((long)clock + behind >= seen)
        {
            now = (long)clock + behind;
        }
        else
        {
            // The clock went back (again): the timers' time stands at the latest it reached and runs on from there.
            if (behind == 0) Debug.LogWarning("Rewards: the clock went back; the spin and gift timers carry on from where they were.");
            now = seen;
            behind = seen - clock;
        }
        if (now != seen) PlayerPrefs.SetInt(ConfigKeys.RewardClockSeen, (int)now);
        if (behind != PlayerPrefs.GetInt(ConfigKeys.RewardClockBehind, 0)) PlayerPrefs.SetInt(ConfigKeys.RewardClockBehind, behind);
        return (int)now;
    }

    /// <summary>
    /// The last free spin, put right (and stored again) when it does not read against the timers'
    /// clock: unreadable, it is a free spin due now; ahead within 8 hours, it becomes now, so the
    /// countdown never reads more than 08:00:00; further ahead, nothing the game wrote, it becomes 8
    /// hours ago, so the free spin is due once and the next one waits from it.
    /// </summary>
    public static int GetLastSpinFree()
    {
        var now = GetRewardSeconds();
        if (!ReadStamp(ConfigKeys.LastSpinFree, out var stored))
        {
            lastSpinFree = now - FREE_SPIN_INTERVAL_SECONDS;
            Debug.LogWarning("Spin: the saved free-spin time does not read; a free spin is due now.");
            return lastSpinFree;
        }
        var state = RewardTimer.Judge(stored, now, FREE_SPIN_INTERVAL_SECONDS);
        if (state == RewardTimer.StampState.Sound) return stored;
        lastSpinFree = (int)RewardTimer.Sanitize(stored, now, FREE_SPIN_INTERVAL_SECONDS);
        if (state == RewardTimer.StampState.AheadBeyondPeriod)
            Debug.LogWarning("Spin: the saved free-spin time lies more than 8 hours ahead of the clock; a free spin is due now.");
        return lastSpinFree;
    }

    /// <summary>
    /// The last timed refresh of the gift cards, 0 for never. One ahead of the timers' clock (or
    /// unreadable) becomes now: the 8 hours start again and the cards stay, since a refresh would
    /// throw away the videos watched on them.
    /// </summary>
    public static int GetLastF5Gift()
    {
        var now = GetRewardSeconds();
        if (ReadStamp(ConfigKeys.LastF5Gift, out var stored) && RewardTimer.Judge(stored, now, GIFTS_REFRESH_INTERVAL_SECONDS) == RewardTimer.StampState.Sound)
            return stored;
        Debug.LogWarning("Gifts: the saved refresh time does not read against the clock; the 8 hours start again now.");
        lastF5Gift = now;
        return now;
    }

    /// <summary>False when a value is stored under the key but is no whole number; an absent key reads as 0.</summary>
    private static bool ReadStamp(string key, out int stamp)
    {
        stamp = PlayerPrefs.GetInt(key, 0);
        return stamp != 0 || !PlayerPrefs.HasKey(key) || PlayerPrefs.GetInt(key, 1) == 0;
    }
}
