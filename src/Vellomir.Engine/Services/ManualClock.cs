/*
 * Holds one UTC instant that moves only through the setter or Advance; IClock's default Now
 * converts it to TimeZone.
 */
namespace Vellomir.Engine.Services;

/// <summary>A clock that stands still until moved; for tests and replays.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _utcNow;

    public ManualClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        // Relabels without converting: a local 14:00 becomes 14:00 UTC.
        _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        TimeZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public TimeZoneInfo TimeZone { get; set; }

    public void Advance(TimeSpan by) => _utcNow += by;
}
