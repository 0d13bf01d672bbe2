/*
 * Runs the events command on a real SQLite log in a temporary folder and on a folder that does not
 * exist, checking the exit code and the printed text.
 */
using Vellomir.Services;

namespace Vellomir.Tests;

public sealed class EventsCommandTests
{
    [Fact]
    public void Prints_the_latest_events_of_the_data_folder_oldest_first()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vellomir-events-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Placed at the path ServiceDatabase gives for the folder, because Run receives only
            // the folder.
            var log = new EventLog(ServiceDatabase.PathIn(folder), DateTime.UtcNow);
            var time = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
            log.Write(new EventRecord(time, "analytics", "Lv_1_S", "{}"));
            log.Write(new EventRecord(time, "analytics", "Rate", """{"Star":5}"""));
            log.Write(new EventRecord(time.AddSeconds(1), "attribution", "af_level_achieved", """{"Level":"1"}"""));

            var output = new StringWriter();
            // Three events are logged and two requested, so the first is dropped. It shares its
            // time with the second, so time alone cannot decide which one stays.
            Assert.Equal(0, EventsCommand.Run(folder, 2, output));
            var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(
            [
                """2026-03-01 12:00:00 analytics   Rate {"Star":5}""",
                """2026-03-01 12:00:01 attribution af_level_achieved {"Level":"1"}""",
            ], lines);
        }
        finally
        {
            // Pooled connections can keep the database file open and block the delete.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_empty_data_folder_says_so()
    {
        var output = new StringWriter();
        // The folder is never created: a missing one counts as an empty log, with exit code 0.
        Assert.Equal(0, EventsCommand.Run(Path.Combine(Path.GetTempPath(), "vellomir-none-" + Guid.NewGuid().ToString("N")), 5, output));
        Assert.StartsWith("No events logged yet", output.ToString(), StringComparison.Ordinal);
    }
}
