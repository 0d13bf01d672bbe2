using Microsoft.Data.Sqlite;

namespace Vellomir.Services;

/// <summary>The services' SQLite file in the data folder: the event log and the remote-value cache.</summary>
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
