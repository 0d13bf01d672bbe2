using Microsoft.Data.Sqlite;

namespace Vellomir.Services;

/// <summary>
/// The services' SQLite file in the data folder: the event log and the remote-value cache. A
/// file SQLite cannot open is moved aside and a fresh one started, as the save is, so one damaged
/// file never leaves the events in memory on every later start.
/// </summary>
public static class ServiceDatabase
{
    public const string FileName = "services.db";

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    internal static string ConnectionString(string path, bool readOnly = false) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
    }.ToString();

    /// <summary>Creates the tables; a damaged file is first moved aside (logged once).</summary>
    /// <exception cref="SqliteException">The folder cannot hold a database at all.</exception>
    internal static void Prepare(string path, DateTime utcNow)
    {
        try
        {
            EnsureSchema(ConnectionString(path));
        }
        catch (SqliteException e) when (DamagedDatabase.IsDamage(e))
        {
            StartAfresh(path, utcNow, e);
        }
    }

    /// <summary>Moves a damaged file aside and creates a fresh one in its place.</summary>
    internal static void StartAfresh(string path, DateTime utcNow, SqliteException damage)
    {
        var connectionString = ConnectionString(path);
        // Pooled connections keep the old file open; they must let go before it moves.
        using (var pooled = new SqliteConnection(connectionString)) SqliteConnection.ClearPool(pooled);
        var movedTo = DamagedDatabase.MoveAside(path, utcNow);
        Debug.LogWarning($"The services' database {path} could not be read ({damage.Message.TrimEnd('.')}). It was moved to {movedTo} and a fresh one was started.");
        EnsureSchema(connectionString);
    }

    /// <summary>
    /// An open connection that commits without waiting for the disk: in WAL with synchronous
    /// NORMAL a killed process keeps every commit, and only a power cut may lose the last events.
    /// </summary>
    internal static SqliteConnection Open(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var pragma = connection.CreateCommand();
            pragma.CommandText = "PRAGMA synchronous = NORMAL";
            pragma.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    internal static void EnsureSchema(string connectionString)
    {
        using var connection = Open(connectionString);
        using var command = connection.CreateCommand();
        command.CommandText = """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS events(time TEXT NOT NULL, service TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS remote_config_cache(source TEXT PRIMARY KEY, fetched_utc TEXT NOT NULL, body TEXT NOT NULL);
            """;
        command.ExecuteNonQuery();
    }
}
