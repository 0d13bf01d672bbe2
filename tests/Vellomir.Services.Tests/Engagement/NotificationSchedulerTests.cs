/*
 * Checks the life of a local notification, from registering channels to showing, cancelling and
 * dismissing. Each test gives the scheduler of a fresh host its channels, schedules reminders
 * against the host's clock, then advances that clock and runs a frame so that due ones are
 * handled. RecordingNotifier stands in for the desktop where the test needs to see what was shown
 * or closed. Pending rows are also read straight from the database file, apart from the
 * scheduler's own state.
 */
using Xunit;

namespace Vellomir.Services.Tests;

public sealed class NotificationSchedulerTests
{
    private static readonly NotificationChannelInfo[] Channels = [new("DefaultChannel", "Daily Reward", "Daily reward notifications")];

    /// <summary>
    /// Call this after Initialize: before that, CreateNotification returns null. The group must
    /// name a registered channel, or Schedule throws an ArgumentException.
    /// </summary>
    private static LocalNotification Reminder(LocalNotificationScheduler scheduler, DateTime fireLocal, string title = "Come back")
    {
        var n = scheduler.CreateNotification()!;
        n.Title = title;
        n.Body = "Body of " + title;
        n.FireTime = fireLocal;
        n.Group = "DefaultChannel";
        return n;
    }

    [Fact]
    public void Nothing_can_be_made_or_scheduled_before_the_channels_are_registered()
    {
        using var host = new ServiceTestHost();
        var scheduler = host.Services.Notifications;
        Assert.False(scheduler.Initialized);
        Assert.Null(scheduler.CreateNotification());
        // The notification is built by hand here because the scheduler hands out none yet. The
        // exception type tells the two mistakes apart: InvalidOperationException for no channels,
        // ArgumentException for an unknown one.
        Assert.Throws<InvalidOperationException>(() => scheduler.Schedule(new LocalNotification { Group = "DefaultChannel" }));
        scheduler.Initialize(Channels);
        Assert.NotNull(scheduler.CreateNotification());
        Assert.Throws<ArgumentException>(() => scheduler.Schedule(new LocalNotification { Group = "NoSuchChannel" }));
    }

    [Theory]
    [InlineData(true, false, false)]   // in front: passed by, as a phone does
    [InlineData(false, false, true)]   // behind another window
    [InlineData(true, true, true)]     // minimised
    public void A_due_notification_reaches_the_desktop_only_while_the_game_is_not_in_front(bool focused, bool paused, bool shown)
    {
        using var host = new ServiceTestHost();
        var desktop = new RecordingNotifier();
        var scheduler = host.Services.Notifications;
        scheduler.Notifier = desktop;
        scheduler.Initialize(Channels);
        scheduler.Schedule(Reminder(scheduler, host.LocalNow().AddMinutes(30)));

        host.Runtime().SendFocus(focused);
        host.Runtime().SendPause(paused);
        // The reminder is due after 30 minutes, so at 29 nothing may appear; the one further
        // minute below makes it exactly due.
        host.Clock.Advance(TimeSpan.FromMinutes(29));
        // A paused game is driven by RunIdle instead of a normal frame, so the scheduler has to
        // notice due notifications on both paths.
        if (paused) host.Runtime().RunIdle(); else host.Host.Step();
        Assert.Empty(desktop.Shown);

        host.Clock.Advance(TimeSpan.FromMinutes(1));
        if (paused) host.Runtime().RunIdle(); else host.Host.Step();
        Assert.Equal(shown ? 1 : 0, desktop.Shown.Count);
        // The row stays in the store after handling, and its state records whether the
        // notification was shown or passed by.
        Assert.Equal(shown ? NotificationState.Shown : NotificationState.Skipped, Assert.Single(scheduler.Store.Rows).State);

        // Once handled, it never comes again.
        host.Clock.Advance(TimeSpan.FromHours(1));
        host.Host.Step();
        Assert.Equal(shown ? 1 : 0, desktop.Shown.Count);
    }

    [Fact]
    public void Cancel_forgets_the_pending_ones_and_dismiss_takes_the_shown_ones_off_the_desktop()
    {
        using var folder = new TempFolder();
        using var host = new ServiceTestHost(new ServiceSettings { DataDirectory = folder.Path });
        var desktop = new RecordingNotifier();
        var scheduler = host.Services.Notifications;
        scheduler.Notifier = desktop;
        scheduler.Initialize(Channels);
        scheduler.Schedule(Reminder(scheduler, host.LocalNow().AddMinutes(1), "soon"));
        scheduler.Schedule(Reminder(scheduler, host.LocalNow().AddDays(1), "tomorrow"));
        host.Runtime().SendFocus(false);
        // Two minutes pass the first reminder, due after one, and leave the one due after a day
        // pending.
        host.Clock.Advance(TimeSpan.FromMinutes(2));
        host.Host.Step();
        Assert.Single(desktop.Shown);

        var database = ServiceDatabase.PathIn(folder.Path);
        Assert.Equal(["tomorrow"], NotificationStore.ReadPending(database).Select(r => r.Title));
        scheduler.CancelAllNotifications();
        Assert.Empty(NotificationStore.ReadPending(database));
        scheduler.DismissAllNotifications();
        // The recording notifier numbers what it shows from 1, so the single shown reminder has id
        // 1. Cancelling removed the pending row and dismissing removes the shown one, which leaves
        // the store empty.
        Assert.Equal([1u], desktop.Closed);
        Assert.Empty(scheduler.Store.Rows);
    }

    [Fact]
    public void Stored_text_is_kept_as_data()
    {
        using var folder = new TempFolder();
        using var host = new ServiceTestHost(new ServiceSettings { DataDirectory = folder.Path });
        var scheduler = host.Services.Notifications;
        scheduler.Initialize(Channels);
        // The quote and bracket would end a string literal if the title were pasted into SQL.
        // Reading the same text back shows that it was stored as a plain value.
        const string hostile = "x'); DROP TABLE notifications; --";
        scheduler.Schedule(Reminder(scheduler, host.LocalNow().AddHours(1), hostile));
        Assert.Equal(hostile, Assert.Single(NotificationStore.ReadPending(ServiceDatabase.PathIn(folder.Path))).Title);
    }
}
