/*
 * Records submitted reviews in memory and, when a database path was given, in SQLite as well.
 * LocalReviewService calls Add once the player has answered; Add cleans the text, appends to
 * Written, then inserts the row, and its result tells the service whether to report an error.
 * ReadLatest is static and works from the file alone, so it sees reviews of earlier runs but none
 * that were kept only in memory.
 */
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Vellomir.Services;

/// <summary>
/// The table <c>reviews(time, stars, text)</c> of the services' database. The text is the
/// player's and is kept as plain data: bound as a parameter, control characters dropped, capped.
/// </summary>
public sealed class ReviewStore
{
    public const int MaxTextLength = 500;

    /// <summary>
    /// Sent along with each insert, because ServiceDatabase.EnsureSchema creates the other tables
    /// but not this one.
    /// </summary>
    private const string Schema = "CREATE TABLE IF NOT EXISTS reviews(time TEXT NOT NULL, stars INTEGER NOT NULL, text TEXT NOT NULL)";

    private readonly string? _connectionString;
    private readonly List<ReviewRecord> _written = new();
    /// <summary>
    /// Set by the first failed write and not cleared, so later calls skip the database and the
    /// warning is logged once per store.
    /// </summary>
    private bool _failed;

    public ReviewStore(string? databasePath)
    {
        DatabasePath = databasePath;
        if (databasePath is not null) _connectionString = ServiceDatabase.ConnectionString(databasePath);
    }

    public string? DatabasePath { get; }

    /// <summary>The reviews written in this run.</summary>
    public IReadOnlyList<ReviewRecord> Written => _written;

    /// <summary>Stores a review; false when the database could not take it.</summary>
    public bool Add(DateTime timeUtc, int stars, string text)
    {
        // LocalReviewService passes only submitted answers, which are within this range; a closed
        // prompt has 0 stars and would throw here.
        if (stars is < 1 or > 5) throw new ArgumentOutOfRangeException(nameof(stars), stars, "A review has 1 to 5 stars.");
        var record = new ReviewRecord(timeUtc, stars, Clean(text));
        // Added before the database is tried, so Written also holds reviews for which Add returns
        // false.
        _written.Add(record);
        // Without a path, memory is the whole store and the review counts as stored.
        if (_connectionString is null) return true;
        if (_failed) return false;
        try
        {
            using var connection = new SqliteConnection(_connectionString);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = Schema + "; INSERT INTO reviews(time, stars, text) VALUES ($time, $stars, $text)";
            command.Parameters.AddWithValue("$time", record.TimeUtc.ToString("O", CultureInfo.InvariantCulture));
            command.Parameters.AddWithValue("$stars", record.Stars);
            command.Parameters.AddWithValue("$text", record.Text);
            command.ExecuteNonQuery();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Debug.LogWarning($"Reviews: the database '{DatabasePath}' cannot be written ({e.Message}).");
            return false;
        }
    }

    /// <summary>The stored reviews, newest first.</summary>
    public static List<ReviewRecord> ReadLatest(string databasePath, int count)
    {
        var results = new List<ReviewRecord>();
        // A read-only connection does not create a missing file, and opening one would throw.
        if (!File.Exists(databasePath)) return results;
        using var connection = new SqliteConnection(ServiceDatabase.ConnectionString(databasePath, readOnly: true));
        connection.Open();
        using var command = connection.CreateCommand();
        // Ordering by rowid follows the order of insertion, so a clock set back does not reshuffle
        // the list.
        command.CommandText = "SELECT time, stars, text FROM reviews ORDER BY rowid DESC LIMIT $count";
        // SQLite takes a negative LIMIT as no limit; raising -1 to 0 returns no rows instead of
        // the whole table.
        command.Parameters.AddWithValue("$count", Math.Max(0, count));
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // An unreadable time does not lose the review; it is listed with
                // DateTime.MinValue.
                var time = DateTime.TryParse(reader.GetString(0), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : DateTime.MinValue;
                results.Add(new ReviewRecord(time, reader.GetInt32(1), reader.GetString(2)));
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // No reviews table yet: nobody has reviewed.
        }
        return results;
    }

    /// <summary>One line of printable text, at most <see cref="MaxTextLength"/> characters.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var b = new StringBuilder(Math.Min(text.Length, MaxTextLength));
        foreach (var c in text)
        {
            // The cap is applied before trimming, so the result can be shorter than 500 even for a
            // longer text.
            if (b.Length == MaxTextLength) break;
            // A control character becomes a space, which keeps words apart: "good\ngame" turns
            // into "good game".
            b.Append(char.IsControl(c) ? ' ' : c);
        }
        return b.ToString().Trim();
    }
}
