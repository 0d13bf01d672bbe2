using System.Globalization;
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Keeps a week of reminders and the free-spin notice scheduled. Every focus gain, and the
/// quit, cancels what it scheduled and schedules afresh from now, so reminders always lie in
/// the future and the free-spin notice follows the latest free spin.
/// </summary>
public sealed class MobileNotificationManager : PersistentSingleton<MobileNotificationManager>
{
    public const string APP_ICON_SMALL = "icon_small";
    public const string APP_ICON_LARGE = "truck";

    /// <summary>When a free spin is already due, the notice comes this many seconds from now.</summary>
    public const int FREE_SPIN_DUE_NOTICE_SECONDS = 7200;

    public const string FreeSpinTitle = "🔥🔥Free Spin Available!🔥🔥";
    public const string FreeSpinBody = "🔥Free Spin time now! Comeback and get more rewards!🔥";

    public int dayLoop = 7;

    /// <summary>Times of day of the reminders: x the hour, y the minute.</summary>
    public List<Vector2> hourNotification = new();

    public List<NotificationContent> notificationContents = new();

    /// <summary>The device's scheduler; null leaves notifications off.</summary>
    public LocalNotificationScheduler? _manager;

    // Its own draws, so reminders never shift the game's seeded sequence (replays stay exact).
    private readonly Random _random = new();
    private bool _started;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        _manager ??= OutsideServices.Current.Notifications;
    }

    protected override void Start()
    {
        _started = true;
        if (_manager is not null && !_manager.Initialized) InitChannels();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // The first focus report can come before Start; Start then does the set-up.
        if (!hasFocus || !_started || _manager is null) return;
        if (!_manager.Initialized)
        {
            InitChannels();
            return;
        }
        _manager.CancelAllNotifications();
        _manager.DismissAllNotifications();
        RegisterNotification();
    }

    protected override void OnApplicationQuit()
    {
        if (_manager is null || !_manager.Initialized) return;
        _manager.CancelAllNotifications();
        RegisterNotification();
    }

    public void InitChannels()
    {
        if (_manager is null) return;
        _manager.Initialize(
        [
            new NotificationChannelInfo(nameof(NotificationChannel.DefaultChannel), "Daily Reward", "Daily reward notifications"),
            new NotificationChannelInfo(nameof(NotificationChannel.SpinFree), "Free Spin", "Free spin notifications"),
        ]);
        _manager.CancelAllNotifications();
        _manager.DismissAllNotifications();
        RegisterNotification();
    }

    public void RegisterNotification()
    {
        var clock = Runtime.Require().Clock;
        var now = clock.Now;
        var secondOfDay = (int)now.TimeOfDay.TotalSeconds;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "currentSecondInDay {0}", secondOfDay));
        for (var day = 0; day < dayLoop; day++)
        {
            foreach (var time in hourNotification)
            {
                // Drawn for every pair, also for the ones skipped below.
                var content = notificationContents.Count > 0 ? notificationContents[_random.Next(notificationContents.Count)] : null;
                var offset = (int)time.X * 3600 + (int)time.Y * 60 - secondOfDay;
                if (day == 0 && offset <= 0) continue;
                var delivery = now.AddSeconds(offset + day * 86400);
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "SendNotification day {0},{1},{2}", day, time.X, time.Y));
                if (content is not null)
                    SendNotification(content.title, content.body, delivery, NotificationChannel.DefaultChannel, null, false, APP_ICON_SMALL, APP_ICON_LARGE);
            }
        }

        // The wheel's own timer, which a clock set back cannot stretch, so the notice never comes after the spin.
        var wait = Config.FreeSpinWaitSeconds();
        if (wait <= 0) wait = FREE_SPIN_DUE_NOTICE_SECONDS;
        SendNotification(FreeSpinTitle, FreeSpinBody, now.AddSeconds(wait), NotificationChannel.SpinFree, null, false, APP_ICON_SMALL, APP_ICON_LARGE);
    }

    public void SendNotification(string title, string body, DateTime deliveryTime, NotificationChannel channel, int? badgeNumber,
        bool reschedule, string smallIcon, string largeIcon)
    {
        var notification = _manager?.CreateNotification();
        if (notification is null) return;
        notification.Title = title;
        notification.Body = body;
        notification.FireTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        notification.Group = channel.ToString();
        if (badgeNumber is { } badge) notification.BadgeNumber = badge;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "ScheduleNotification {0}", body));
        var pending = _manager!.Schedule(notification);
        pending.Reschedule = reschedule;
    }
}
