namespace Vellomir.Services;

/// <summary>
/// The device's notification scheduler, on the desktop: what the game schedules is kept in the
/// services' database, and a notification that falls due while the game is behind other windows
/// or minimised goes to the desktop's notification service. One that falls due while the player
/// is in the game is passed by, as a phone does for the app in front.
/// </summary>
public sealed class LocalNotificationScheduler
{
    private readonly Runtime _runtime;
    private readonly List<NotificationChannelInfo> _channels = new();
    private readonly Dictionary<long, uint> _desktopIds = new();
    private DateTime _nextDueUtc = DateTime.MaxValue;

    public LocalNotificationScheduler(Runtime runtime, string? databasePath, IDesktopNotifier notifier)
    {
        _runtime = runtime;
        Store = new NotificationStore(databasePath);
        Notifier = notifier;
        RecomputeNextDue();
    }

    public NotificationStore Store { get; }

    public IDesktopNotifier Notifier { get; set; }

    /// <summary>The channels were registered in this run.</summary>
    public bool Initialized { get; private set; }

    public IReadOnlyList<NotificationChannelInfo> Channels => _channels;

    public void Initialize(IReadOnlyList<NotificationChannelInfo> channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        _channels.Clear();
        _channels.AddRange(channels);
        Initialized = true;
    }

    /// <summary>Forgets every notification that has not fallen due yet.</summary>
    public void CancelAllNotifications()
    {
        Store.RemoveAll(NotificationState.Pending);
        RecomputeNextDue();
    }

    /// <summary>Takes every shown notification off the desktop.</summary>
    public void DismissAllNotifications()
    {
        foreach (var desktopId in _desktopIds.Values) Notifier.Close(desktopId);
        _desktopIds.Clear();
        Store.RemoveAll(NotificationState.Shown);
    }

    /// <summary>A blank notification to fill in, or null before the channels are registered.</summary>
    public LocalNotification? CreateNotification() => Initialized ? new LocalNotification() : null;

    public PendingNotification Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!Initialized) throw new InvalidOperationException("Register the notification channels before scheduling.");
        if (!HasChannel(notification.Group))
            throw new ArgumentException($"Notification group '{notification.Group}' is not a registered channel.", nameof(notification));
        // Local fire times are turned into a distance from now, so a clock shift between the two never moves them.
        var clock = _runtime.Clock;
        var dueUtc = clock.UtcNow + (notification.FireTime - clock.Now);
        var id = Store.Add(notification, dueUtc);
        if (dueUtc < _nextDueUtc) _nextDueUtc = dueUtc;
        return new PendingNotification(Store, id, notification.Title, notification.Body, notification.Group, dueUtc);
    }

    /// <summary>Delivers what has fallen due; cheap when nothing has.</summary>
    public void DeliverDue()
    {
        var now = _runtime.Clock.UtcNow;
        if (now < _nextDueUtc) return;
        var inFront = _runtime.Application.IsFocused && !_runtime.Application.IsPaused;
        var rows = Store.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.State != NotificationState.Pending || row.DueUtc > now) continue;
            if (inFront)
            {
                Store.SetState(row.Id, NotificationState.Skipped);
                Debug.Log($"Notification \"{row.Title}\" fell due while the game was in front; not shown.");
                continue;
            }
            Store.SetState(row.Id, NotificationState.Shown);
            var id = row.Id;
            Notifier.Show(row.Title, row.Body, "vellomir", desktopId =>
            {
                if (desktopId is { } d) _desktopIds[id] = d;
            });
        }
        RecomputeNextDue();
    }

    private bool HasChannel(string id)
    {
        foreach (var c in _channels)
        {
            if (c.Id == id) return true;
        }
        return false;
    }

    private void RecomputeNextDue()
    {
        _nextDueUtc = DateTime.MaxValue;
        foreach (var row in Store.Rows)
        {
            if (row.State == NotificationState.Pending && row.DueUtc < _nextDueUtc) _nextDueUtc = row.DueUtc;
        }
    }
}
