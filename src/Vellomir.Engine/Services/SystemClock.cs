/*
 * Takes the time and local zone from the operating system.
 */
namespace Vellomir.Engine.Services;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
    public DateTime Now => DateTime.Now;
}
