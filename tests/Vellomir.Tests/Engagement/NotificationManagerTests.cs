/*
 * Checks which notifications MobileNotificationManager leaves pending at given times of day. Every
 * test starts from the nested Game, which fixes the clock and the zone, sets two daily reminder
 * times and takes one step so that the first schedule exists. Tests then move the clock or send
 * focus and quit signals, and read the pending rows again. The expected counts come from seven
 * days with two reminders each, less those already past, plus one free spin notice.
 */
using System.Numerics;
using Vellomir.Prefabs;
using Vellomir.Services;

namespace Vellomir.Tests;

public sealed class NotificationManagerTests
{
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// With the zone set to UTC, reminder hours can be compared directly with DueUtc.
        /// </summary>
        public Game(DateTime utcNow)
        {
            var scenes = new SceneBuildList();
            scenes.Add("Level 1", static _ => { });
            Host = GameTestHost.Create(scenes, utcNow: utcNow, zone: TimeZoneInfo.Utc);
            Services = OutsideServices.Install(Host.Runtime, new ServiceSettings());
            Host.LoadScene("Level 1");
            Manager = NotificationManagerPrefab.Create();
            // X is the hour and Y the minute, so these are 12:00 and 19:30. They have to be set
            // before the step below, which schedules from them.
            Manager.hourNotification = [new Vector2(12f, 0f), new Vector2(19f, 30f)];
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public OutsideServices Services { get; }
        public MobileNotificationManager Manager { get; }
        public ManualClock Clock => Host.ManualClock;

        /// <summary>
        /// Builds a new list on each call, so a result kept by a test does not change when the
        /// manager schedules again.
        /// </summary>
        public List<NotificationRecord> Pending() => Services.Notifications.Store.Rows.Where(r => r.State == NotificationState.Pending).ToList();

        public void Dispose() => Host.Dispose();
    }

    private static DateTime At(int hour, int minute, int second = 0) => new(2026, 3, 1, hour, minute, second, DateTimeKind.Utc);

    [Fact]
    public void At_20_00_the_day_s_times_have_passed_and_the_next_six_days_get_both()
    {
        using var game = new Game(At(20, 0));
        var reminders = game.Pending().Where(r => r.Group == nameof(NotificationChannel.DefaultChannel)).Select(r => r.DueUtc).ToList();
        // Today is the first of the seven days and both its times are over, which leaves days 1 to
        // 6 with two reminders each, 12 in order of time.
        var expected = Enumerable.Range(1, 6).SelectMany(d => new[] { At(12, 0).AddDays(d), At(19, 30).AddDays(d) }).ToList();
        Assert.Equal(expected, reminders);
    }

    [Fact]
    public void A_reminder_time_equal_to_now_is_skipped_today()
    {
        using var game = new Game(At(12, 0));
        var today = game.Pending().Where(r => r.Group == nameof(NotificationChannel.DefaultChannel) && r.DueUtc.Date == At(0, 0).Date);
        // Only a time strictly after now counts: at 12:00 sharp just 19:30 is left for today.
        Assert.Equal([At(19, 30)], today.Select(r => r.DueUtc));
    }

    [Theory]
    [InlineData(0, 2 * 3600)]                 // never spun: already due, so two hours from now
    [InlineData(-3600, 7 * 3600)]             // spun an hour ago: eight hours after that spin
    [InlineData(-9 * 3600, 2 * 3600)]         // spun nine hours ago: due, so two hours from now
    public void The_free_spin_notice_follows_the_last_free_spin(int spunSecondsFromNow, int noticeSecondsFromNow)
    {
        var now = At(10, 0);
        using var game = new Game(now);
        // The last free spin is stored as seconds since the start of 2021 in UTC, and 0 stands for
        // never. A spin at 09:00 gives a notice at 17:00, seven hours after the 10:00 start.
        var secondsNow = (int)(now - new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        Config.lastSpinFree = spunSecondsFromNow == 0 ? 0 : secondsNow + spunSecondsFromNow;
        // The first schedule was made before lastSpinFree was set; regaining the focus makes the
        // manager schedule again with it.
        game.Host.Runtime.SendFocus(false);
        game.Host.Runtime.SendFocus(true);
        var notice = Assert.Single(game.Pending(), r => r.Group == nameof(NotificationChannel.SpinFree));
        Assert.Equal(now.AddSeconds(noticeSecondsFromNow), notice.DueUtc);
        Assert.Equal(MobileNotificationManager.FreeSpinTitle, notice.Title);
        Assert.Equal("🔥Free Spin time now! Comeback and get more rewards!🔥", notice.Body);
    }

    [Fact]
    public void Every_focus_gain_schedules_afresh_so_nothing_piles_up_and_all_lies_ahead()
    {
        using var game = new Game(At(9, 0));
        var first = game.Pending().Count;
        Assert.Equal(7 * 2 + 1, first);
        for (var i = 0; i < 5; i++)
        {
            game.Clock.Advance(TimeSpan.FromHours(2.5));
            game.Host.Runtime.SendFocus(false);
            game.Host.Runtime.SendFocus(true);
            var pending = game.Pending();
            // The clock runs from 11:30 to 21:30. At 11:30 all 14 reminders and the free spin
            // notice are pending, 15 in all; at 21:30 both of today's times are past, which leaves
            // 13.
            Assert.InRange(pending.Count, 7 * 2 - 2, 7 * 2 + 1);
            Assert.All(pending, r => Assert.True(r.DueUtc > game.Clock.UtcNow));
        }
        // Losing the focus alone changes nothing.
        var before = game.Pending().Select(r => r.Id).ToList();
        game.Host.Runtime.SendFocus(false);
        Assert.Equal(before, game.Pending().Select(r => r.Id));
    }

    [Fact]
    public void Quitting_schedules_afresh_and_the_set_outlives_the_run()
    {
        using var game = new Game(At(9, 0));
        game.Clock.Advance(TimeSpan.FromHours(4));
        game.Host.Runtime.SendQuit();
        var pending = game.Pending();
        // At 13:00 the 12:00 reminder is over, so 13 reminders and the free spin notice make 14.
        // The 46800 logged below is 13 times 3600 seconds.
        Assert.Equal(7 * 2, pending.Count);
        Assert.All(pending, r => Assert.True(r.DueUtc > game.Clock.UtcNow));
        Assert.True(game.Host.Console.Contains("currentSecondInDay 46800"));
    }
}
