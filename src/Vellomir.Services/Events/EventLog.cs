using Microsoft.Data.Sqlite;

namespace Vellomir.Services;

/// <summary>
/// The table <c>events(time, service, name, parameters)</c> in the data folder's service database,
/// plus an in-memory tail of recent events for tests. A damaged file is moved aside and started
/// afresh; a database that cannot be written at all is reported once, and the game goes on with
/// the tail.
/// </summary>
public sealed class EventLog
{
    /// <summary>Events kept in memory, newest last.</summary>
    public const int TailCapacity = 500;

    private readonly string? _connectionString;
    private readonly List<EventRecord> _tail = new();
    private bool _failed;

    /// <summary>An event log in the database at <paramref name="databasePath"/>, or only in memory when it is null.</summary>
    public EventLog(string? databasePath, DateTime openedUtc)
    {
        DatabasePath = databasePath;
        if (databasePath is null) return;
        _connectionString = ServiceDatabase.ConnectionString(databasePath);
        try
        {
            ServiceDatabase.Prepare(databasePath, openedUtc);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public string? DatabasePath { get; }

    /// <summary>The events of this run, oldest first (at most <see cref="TailCapacity"/>).</summary>
    public IReadOnlyList<EventRecord> Tail => _tail;

    public void Write(EventRecord record)
    {
        _tail.Add(record);
        if (_tail.Count > TailCapacity) _tail.RemoveAt(0);
        if (_connectionString is not { } connectionString || _failed) return;
        try
        {
            Insert(connectionString, record);
        }
        catch (SqliteException e) when (DamagedDatabase.IsDamage(e))
        {
            // Damage found mid-run (a truncated file opens fine): start afresh and keep this event.
            try
            {
                ServiceDatabase.StartAfresh(DatabasePath!, record.TimeUtc, e);
                Insert(connectionString, record);
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                Fail(again);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private static void Insert(string connectionString, EventRecord record)
    {
        using var connection = ServiceDatabase.Open(connectionString);
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO events(time, service, name, parameters) VALUES ($time, $service, $name, $parameters)";
        command.Parameters.AddWithValue("$time", record.TimeUtc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        command.Parameters.AddWithValue("$service", record.Service);
        command.Parameters.AddWithValue("$name", record.Name);
        command.Parameters.AddWithValue("$parameters", record.Parameters);
        command.ExecuteNonQuery();
    }

    /// <summary>The latest <paramref name="count"/> events of the database, oldest first.</summary>
    public static List<EventRecord> ReadLatest(string databasePath, int count)
    {
        var results = new List<EventRecord>();
        if (!File.Exists(databasePath)) return results;
        using var connection = new SqliteConnection(ServiceDatabase.ConnectionString(databasePath, readOnly: true));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT time, service, name, parameters FROM events ORDER BY rowid DESC LIMIT $count";
        command.Parameters.AddWithValue("$count", Math.Max(0, count));
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var time = DateTime.TryParse(reader.GetString(0), System.Globalization.CultureInfo.InvariantCulture,
                    System.Globalization.DateTimeStyles.RoundtripKind, out var t) ? t : DateTime.MinValue;
                results.Add(new EventRecord(time, reader.GetString(1), reader.GetString(2), reader.GetString(3)));
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // No events table yet: nothing has been logged.
            return results;
        }
        results.Reverse();
        return results;
    }

    private void Fail(Exception e)
    {
        _failed = true;
        Debug.LogWarning($"Event log: the database '{DatabasePath}' cannot be written ({e.Message}); events are kept in memory only.");
    }
}
