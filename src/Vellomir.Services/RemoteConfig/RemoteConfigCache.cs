/*
 * Keeps one row per source in the remote_config_cache table, so a body fetched in one run can be
 * read in a later one. The constructor has ServiceDatabase create the tables, moving a damaged
 * file aside if need be, before TryRead or Write can run. Those two open a connection per call and
 * share nothing but the connection string.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vellomir.Services;

/// <summary>The last fetched body of each source with its fetch time, in the services' database.</summary>
internal sealed class RemoteConfigCache
{
    private readonly string _connectionString;

    public RemoteConfigCache(string databasePath, DateTime utcNow)
    {
        _connectionString = ServiceDatabase.ConnectionString(databasePath);
        ServiceDatabase.Prepare(databasePath, utcNow);
    }

    public bool TryRead(string source, out DateTime fetchedUtc, out string body)
    {
        fetchedUtc = default;
        body = "";
        using var connection = ServiceDatabase.Open(_connectionString);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT fetched_utc, body FROM remote_config_cache WHERE source = $source";
        command.Parameters.AddWithValue("$source", source);
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return false;
        // A stored time that does not parse counts as a miss, and body is still empty then.
        if (!DateTime.TryParse(reader.GetString(0), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out fetchedUtc)) return false;
        // RoundtripKind takes the kind from the text: a time ending in Z passes unchanged, one
        // with an offset is converted to UTC.
        fetchedUtc = DateTime.SpecifyKind(fetchedUtc.ToUniversalTime(), DateTimeKind.Utc);
        body = reader.GetString(1);
        return true;
    }

    public void Write(string source, DateTime fetchedUtc, string body)
    {
        using var connection = ServiceDatabase.Open(_connectionString);
        using var command = connection.CreateCommand();
        // source is the primary key, so a second write for it replaces both time and body.
        command.CommandText = """
            INSERT INTO remote_config_cache(source, fetched_utc, body) VALUES ($source, $time, $body)
            ON CONFLICT(source) DO UPDATE SET fetched_utc = excluded.fetched_utc, body = excluded.body
            """;
        command.Parameters.AddWithValue("$source", source);
        command.Parameters.AddWithValue("$time", fetchedUtc.ToString("O", CultureInfo.InvariantCulture));
        command.Parameters.AddWithValue("$body", body);
        command.ExecuteNonQuery();
    }
}
