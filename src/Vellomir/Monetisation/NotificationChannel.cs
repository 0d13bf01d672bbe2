namespace Vellomir;

/// <summary>The two notification channels; their names are the channel ids and the notification groups.</summary>
public enum NotificationChannel
{
    DefaultChannel = 0,
    SpinFree = 1,
}
