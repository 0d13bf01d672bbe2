namespace Vellomir.Services;

/// <summary>Where a notification is in its life: waiting, on the desktop, or passed by unseen.</summary>
public enum NotificationState
{
    Pending,
    Shown,
    Skipped,
}
