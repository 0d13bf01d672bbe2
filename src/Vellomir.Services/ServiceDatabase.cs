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

    internal static void EnsureSchema(string connectionString)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS events(time TEXT NOT NULL, service TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS remote_config_cache(source TEXT PRIMARY KEY, fetched_utc TEXT NOT NULL, body TEXT NOT NULL);
            """;
        command.ExecuteNonQuery();
    }
}
