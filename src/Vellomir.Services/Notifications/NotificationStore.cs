/*
 * Keeps scheduled notifications in a list in memory and mirrors each change to a SQLite table. The
 * constructor creates the table and loads the rows still pending from earlier runs. After that,
 * reads through Rows come from memory, and Add, SetState and RemoveAll change both sides. Database
 * work of an instance goes through Try, which stops touching the database after its first failure,
 * so the list alone must be enough to run on. ReadPending stands apart: it reads a database file
 * directly, without an instance.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vellomir.Services;

/// <summary>
/// The table <c>notifications</c> of the services' database: what is scheduled, shown or passed
/// by. The rows of this run are also held in memory; a database that cannot be written is
/// reported once and the scheduler goes on in memory.
/// </summary>
public sealed class NotificationStore
{
    /// <summary>
    /// States are stored as the enum's member names, so renaming a member of NotificationState
    /// orphans rows already written, and the 'Pending' literals in the SQL must match it. An
    /// existing table is left as it is, so a column added here does not reach older databases.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS notifications(
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            grp TEXT NOT NULL, title TEXT NOT NULL, body TEXT NOT NULL, due_utc TEXT NOT NULL,
            small_icon TEXT NOT NULL, large_icon TEXT NOT NULL, badge INTEGER, reschedule INTEGER NOT NULL DEFAULT 0,
            state TEXT NOT NULL);
        """;

    /// <summary>
    /// Null when there is no database; Try then does nothing and the store lives in memory.
    /// </summary>
    private readonly string? _connectionString;
    private readonly List<NotificationRecord> _rows = new();
    /// <summary>
    /// The id the next notification gets when the database assigns none; kept above the ids of all
    /// loaded and added rows.
    /// </summary>
    private long _nextMemoryId = 1;
    /// <summary>
    /// Set by the first database failure and not cleared again, so later writes are skipped without
    /// another warning.
    /// </summary>
    private bool _failed;

    public NotificationStore(string? databasePath)
    {
        DatabasePath = databasePath;
        if (databasePath is null) return;
        _connectionString = ServiceDatabase.ConnectionString(databasePath);
        // Only pending rows are loaded; shown and skipped rows of earlier runs stay in the table
        // but do not appear in Rows.
        Try(connection =>
        {
            Execute(connection, Schema);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT id, grp, title, body, due_utc, state FROM notifications WHERE state = 'Pending' ORDER BY id";
            using var reader = command.ExecuteReader();
            while (reader.Read()) _rows.Add(Read(reader));
        });
        // Pending rows 3 and 7 make the next memory id 8, so an id handed out without the database
        // cannot collide with a loaded one.
        foreach (var row in _rows) _nextMemoryId = Math.Max(_nextMemoryId, row.Id + 1);
    }

    public string? DatabasePath { get; }

    /// <summary>The rows of this run (and the pending ones of earlier runs), in the order they were added.</summary>
    public IReadOnlyList<NotificationRecord> Rows => _rows;

    /// <summary>
    /// Returns the id that SetState and SetReschedule later look the row up by. The row joins the
    /// list whether or not the insert succeeded.
    /// </summary>
    internal long Add(LocalNotification n, DateTime dueUtc)
    {
        // This value stands if Try skips the work or fails before the insert has returned a row
        // id.
        var id = _nextMemoryId;
        Try(connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = """
                INSERT INTO notifications(grp, title, body, due_utc, small_icon, large_icon, badge, state)
                VALUES ($grp, $title, $body, $due, $small, $large, $badge, 'Pending');
                SELECT last_insert_rowid();
                """;
            command.Parameters.AddWithValue("$grp", n.Group);
            command.Parameters.AddWithValue("$title", n.Title);
            command.Parameters.AddWithValue("$body", n.Body);
            command.Parameters.AddWithValue("$due", Format(dueUtc));
            command.Parameters.AddWithValue("$small", n.SmallIcon);
            command.Parameters.AddWithValue("$large", n.LargeIcon);
            // A missing badge number must be passed as DBNull to be stored as NULL.
            command.Parameters.AddWithValue("$badge", n.BadgeNumber is { } b ? b : DBNull.Value);
            // AUTOINCREMENT also counts deleted rows, so the table can be ahead: with 8 expected
            // in memory and 12 returned, the id is 12 and the next one 13.
            id = Math.Max(id, (long)command.ExecuteScalar()!);
        });
        _nextMemoryId = id + 1;
        _rows.Add(new NotificationRecord(id, n.Group, n.Title, n.Body, dueUtc, NotificationState.Pending));
        return id;
    }

    /// <summary>
    /// The flag is not part of NotificationRecord, so it reaches the table only; without a database
    /// this call has no effect.
    /// </summary>
    internal void SetReschedule(long id, bool reschedule) => Try(connection =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE notifications SET reschedule = $r WHERE id = $id";
        command.Parameters.AddWithValue("$r", reschedule ? 1 : 0);
        command.Parameters.AddWithValue("$id", id);
        command.ExecuteNonQuery();
    });

    /// <summary>
    /// Updates memory first, so the new state holds even when the database write fails. An unknown
    /// id changes nothing.
    /// </summary>
    internal void SetState(long id, NotificationState state)
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            // The record is a struct, so a changed copy replaces it at the same index. Count and
            // order stay the same, which lets DeliverDue call this while it walks Rows by index; a
            // foreach there would throw.
            if (_rows[i].Id == id) _rows[i] = _rows[i] with { State = state };
        }
        Try(connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE notifications SET state = $state WHERE id = $id";
            command.Parameters.AddWithValue("$state", state.ToString());
            command.Parameters.AddWithValue("$id", id);
            command.ExecuteNonQuery();
        });
    }

    /// <summary>Forgets every row in the given state (pending: cancelled; shown: dismissed).</summary>
    internal void RemoveAll(NotificationState state)
    {
        _rows.RemoveAll(r => r.State == state);
        // The delete goes by state rather than id, so it also removes shown or skipped rows of
        // earlier runs that were never loaded.
        Try(connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "DELETE FROM notifications WHERE state = $state";
            command.Parameters.AddWithValue("$state", state.ToString());
            command.ExecuteNonQuery();
        });
    }

    /// <summary>The pending notifications of the database, soonest first.</summary>
    public static List<NotificationRecord> ReadPending(string databasePath)
    {
        // A missing file gives an empty list. Apart from the SQLite error caught below, failures
        // reach the caller, unlike those inside Try.
        var results = new List<NotificationRecord>();
        if (!File.Exists(databasePath)) return results;
        using var connection = new SqliteConnection(ServiceDatabase.ConnectionString(databasePath, readOnly: true));
        connection.Open();
        using var command = connection.CreateCommand();
        // Due times are compared as text, which gives time order because Format writes UTC at a
        // fixed width.
        command.CommandText = "SELECT id, grp, title, body, due_utc, state FROM notifications WHERE state = 'Pending' ORDER BY due_utc, id";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read()) results.Add(Read(reader));
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // No notifications table yet: nothing was ever scheduled.
        }
        return results;
    }

    /// <summary>
    /// Reads by position, so both SELECT statements must keep the column order id, grp, title,
    /// body, due_utc, state.
    /// </summary>
    private static NotificationRecord Read(SqliteDataReader reader)
    {
        // RoundtripKind keeps the time UTC as it was written. Unreadable text becomes
        // DateTime.MinValue, which makes the notification due at once instead of losing it.
        var due = DateTime.TryParse(reader.GetString(4), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : DateTime.MinValue;
        var state = Enum.TryParse<NotificationState>(reader.GetString(5), out var s) ? s : NotificationState.Pending;
        return new NotificationRecord(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), due, state);
    }

    private static string Format(DateTime utc) => utc.ToString("O", CultureInfo.InvariantCulture);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Opens a connection for each piece of work and closes it afterwards. Database, file and
    /// access errors end database use for this instance; other exceptions pass through to the
    /// caller.
    /// </summary>
    private void Try(Action<SqliteConnection> work)
    {
        if (_connectionString is null || _failed) return;
        try
        {
            using var connection = new SqliteConnection(_connectionString);
            connection.Open();
            work(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Debug.LogWarning($"Notifications: the database '{DatabasePath}' cannot be written ({e.Message}); notifications are kept in memory only.");
        }
    }
}
