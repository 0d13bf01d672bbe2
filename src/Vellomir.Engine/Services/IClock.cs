namespace Vellomir.Engine.Services;

/// <summary>The wall clock. Every read of the date or time of day goes through it, so tests can move it.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo TimeZone { get; }
    DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone);
}
