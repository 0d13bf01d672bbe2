/*
 * Checks that analytics and attribution events end up in one SQLite log, and that the log copes
 * with a database it cannot use. Events are written either through the services of a test host or
 * straight through an EventLog, then read back with the static EventLog.ReadLatest. An unusable
 * path leaves events in the in-memory tail, while a damaged file is renamed and replaced by a
 * fresh one. Damage prepares such files in two ways.
 */
namespace Vellomir.Services.Tests;

public sealed class EventLogTests
{
    [Fact]
    public void Analytics_and_attribution_events_reach_the_database_in_order()
    {
        using var folder = new TempFolder();
        // The host is disposed at the end of this block, before the database is read back.
        using (var t = new ServiceTestHost(new ServiceSettings { DataDirectory = folder.Path }))
        {
            var analytics = t.Services.Analytics;
            // Collection has not been enabled yet, so this event is counted in DroppedCount and
            // never reaches the database.
            analytics.LogEvent("dropped");
            analytics.SetAnalyticsCollectionEnabled(true);
            analytics.LogEvent("Rate", AnalyticsParameter.Of("Star", 5));
            t.Services.Attribution.SendEvent("af_level_achieved", new Dictionary<string, string> { ["Level"] = "3" });
            Assert.Equal(1, analytics.DroppedCount);
        }
        var events = EventLog.ReadLatest(ServiceDatabase.PathIn(folder.Path), 10);
        Assert.Equal(2, events.Count);
        Assert.Equal(("analytics", "Rate", """{"Star":5}"""), (events[0].Service, events[0].Name, events[0].Parameters));
        Assert.Equal(("attribution", "af_level_achieved", """{"Level":"3"}"""), (events[1].Service, events[1].Name, events[1].Parameters));
        // The time comes from the host's own clock, which this test never advances, and not from
        // the system clock.
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), events[0].TimeUtc.ToUniversalTime());
    }

    [Fact]
    public void Reading_returns_only_the_latest_events()
    {
        using var folder = new TempFolder();
        var log = new EventLog(ServiceDatabase.PathIn(folder.Path), DateTime.UtcNow);
        for (var i = 0; i < 5; i++) log.Write(new EventRecord(DateTime.UtcNow, "analytics", "e" + i, "{}"));
        var latest = EventLog.ReadLatest(ServiceDatabase.PathIn(folder.Path), 2);
        // The limit picks the newest two of e0 to e4, but they come back oldest first.
        Assert.Equal(["e3", "e4"], latest.Select(e => e.Name));
    }

    [Fact]
    public void An_unwritable_database_is_reported_and_the_events_stay_in_memory()
    {
        using var folder = new TempFolder();
        // This is a file, and the path below uses it as a folder, so no database can be created
        // there. The write must still not throw.
        var blocker = folder.File("not-a-folder", "x");
        using var t = new ServiceTestHost();
        var log = new EventLog(Path.Combine(blocker, ServiceDatabase.FileName), DateTime.UtcNow);
        log.Write(new EventRecord(DateTime.UtcNow, "analytics", "kept", "{}"));
        Assert.Equal("kept", Assert.Single(log.Tail).Name);
        Assert.True(t.Host.Console.Contains("events are kept in memory only"));
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    public void A_damaged_database_is_moved_aside_and_the_next_event_goes_to_a_fresh_one(string damage)
    {
        using var folder = new TempFolder();
        var database = ServiceDatabase.PathIn(folder.Path);
        Damage(database, damage);
        // Taken before the host starts, so the moved file can be compared byte for byte with the
        // damaged one.
        var original = File.ReadAllBytes(database);
        var stamp = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

        using (var t = new ServiceTestHost(new ServiceSettings { DataDirectory = folder.Path }))
        {
            t.Services.Events.Write(new EventRecord(stamp, "analytics", "after the damage", "{}"));

            // The suffix is the moment of the move by the host's clock, the same instant as stamp,
            // in compact UTC form.
            var movedTo = database + ".corrupt-20260301T120000Z";
            Assert.Equal(original, File.ReadAllBytes(movedTo));
            // Exactly one warning is expected. The reason in the brackets is left out of the
            // match, because it differs with the kind of damage.
            Assert.Equal(1, t.Host.Console.Entries().Count(e => e.Type == LogType.Warning
                && e.Message.StartsWith("The services' database " + database + " could not be read (", StringComparison.Ordinal)
                && e.Message.EndsWith("It was moved to " + movedTo + " and a fresh one was started.", StringComparison.Ordinal)));
            Assert.False(t.Host.Console.Contains("events are kept in memory only"));
        }

        Assert.Equal("after the damage", Assert.Single(EventLog.ReadLatest(database, 10)).Name);
    }

    /// <summary>
    /// Random bytes give a file that is no database at all; any other value gives a real database
    /// cut in half. The two fail differently, so the recovery is tried against both.
    /// </summary>
    private static void Damage(string database, string damage)
    {
        if (damage == "random bytes")
        {
            var bytes = new byte[8192];
            // The fixed seed gives the same bytes on every run.
            new Random(42).NextBytes(bytes);
            File.WriteAllBytes(database, bytes);
            return;
        }
        var log = new EventLog(database, DateTime.UtcNow);
        // 400 events of 300 characters make about 120,000 bytes, enough to fill many pages, so
        // that halving the file removes real data.
        for (var i = 0; i < 400; i++) log.Write(new EventRecord(DateTime.UtcNow, "analytics", "filler " + i, new string('p', 300)));
        // Closes idle pooled connections, so that none still holds the database when its journal
        // mode is changed and the file is cut.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Folds the WAL into the file, then cuts the file short: it still opens, but its pages are gone.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode = DELETE;";
            command.ExecuteNonQuery();
        }
        using var file = new FileStream(database, FileMode.Open);
        file.SetLength(file.Length / 2);
    }
}
