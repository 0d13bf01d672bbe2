using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vellomir.Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>How long a statement waits for another process's hold on the file, in seconds.</summary>
    public const int BusyTimeoutSeconds = 5;

    private const string CreateTable =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), " +
        "ivalue INTEGER, fvalue REAL, svalue TEXT)";
    private static readonly string[] s_columns = ["key", "kind", "ivalue", "fvalue", "svalue"];

    /// <summary>
    /// Opens the save (<see cref="FileName"/>) of a data folder. A file that is not a sound save
    /// of ours is moved aside under a UTC time stamp and a fresh save is started; when no file can
    /// be written at all the game plays on with an in-memory store. Both are logged.
    /// </summary>
    /// <exception cref="StoreLockedException">Another running copy of the game holds the folder.</exception>
    public static IKeyValueStore Open(string dataDirectory, ConsoleLog log, IClock clock)
    {
        var folder = Path.GetFullPath(dataDirectory);
        var path = Path.Combine(folder, FileName);
        SaveLock saveLock;
        try
        {
            Directory.CreateDirectory(folder);
            saveLock = SaveLock.Take(Path.Combine(folder, LockFileName), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemoryInstead(path, e.Message, log);
        }

        try
        {
            try
            {
                return Load(path, saveLock, log);
            }
            catch (Exception e) when (CorruptionOf(e) is { } reason)
            {
                var movedTo = DamagedDatabase.MoveAside(path, clock.UtcNow);
                log.Write(LogType.Warning, $"The save {path} could not be read ({reason}). It was moved to {movedTo} and a fresh save was started.");
                return Load(path, saveLock, log);
            }
        }
        catch (Exception e) when (e is SqliteException or CorruptSaveException or IOException or UnauthorizedAccessException)
        {
            saveLock.Dispose();
            return InMemoryInstead(path, e.Message, log);
        }
    }

    /// <summary>
    /// Loads SQLite and runs what opening a save runs, on a scratch database in memory: a start
    /// calls it on another thread so the first real open finds the library loaded and compiled.
    /// </summary>
    public static void WarmUp()
    {
        using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        Scalar(connection, "PRAGMA integrity_check(1)");
        CheckSchema(connection);
        Scalar(connection, "PRAGMA synchronous = NORMAL");
        CreateSchema(connection);
        // An empty scratch table: nothing to warn about, so no log.
        ReadAll(connection, null, ":memory:");
    }

    private static MemoryKeyValueStore InMemoryInstead(string path, string reason, ConsoleLog log)
    {
        log.Write(LogType.Error, $"The save {path} cannot be used ({reason}). The game goes on, but nothing of this session will be kept.");
        return new MemoryKeyValueStore();
    }

    private static string? CorruptionOf(Exception e) => e switch
    {
        CorruptSaveException => e.Message,
        SqliteException sqlite when DamagedDatabase.IsDamage(sqlite) => e.Message.TrimEnd('.'),
        _ => null,
    };

    private static SqliteKeyValueStore Load(string path, SaveLock saveLock, ConsoleLog log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Closing must really close the file, or moving it aside and releasing the lock would not.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // Checked before anything writes to the file, so a damaged save is moved aside as found.
            var check = Scalar(connection, "PRAGMA integrity_check(1)") as string;
            if (check != "ok") throw new CorruptSaveException("integrity check: " + check);
            var isNew = CheckSchema(connection);
            Scalar(connection, "PRAGMA journal_mode = WAL");
            // In WAL a commit is written to the log before it returns, so a killed process keeps every
            // commit; only a power cut may lose the last ones. The log is synced at checkpoints, not per commit.
            Scalar(connection, "PRAGMA synchronous = NORMAL");
            if (isNew) CreateSchema(connection);
            return new SqliteKeyValueStore(path, connection, ReadAll(connection, log, path), saveLock, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when the file has no prefs table yet; throws when its prefs table is not ours.</summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var count = 0;
        var matches = true;
        while (reader.Read())
        {
            matches &= count < s_columns.Length && reader.GetString(0) == s_columns[count];
            count++;
        }
        if (count == 0) return true;
        if (!matches || count != s_columns.Length) throw new CorruptSaveException("the prefs table has other columns");
        return false;
    }

    private static void CreateSchema(SqliteConnection connection) => Scalar(connection, CreateTable);

    // A row that cannot be read as its kind costs only its own key: it reads as the default (the
    // row stays in the file until the game writes that key again) and the rest of the save is kept.
    private static Dictionary<string, StoreValue> ReadAll(SqliteConnection connection, ConsoleLog? log, string path)
    {
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0) as string;
            StoreValue? value = key is null ? null : (reader.GetValue(1), reader.GetValue(2), reader.GetValue(3), reader.GetValue(4)) switch
            {
                (0L, long i, _, _) when i is >= int.MinValue and <= int.MaxValue => StoreValue.Of((int)i),
                (1L, _, double f, _) => StoreValue.Of((float)f),
                (1L, _, DBNull, _) => StoreValue.Of(float.NaN),
                (2L, _, _, string s) => StoreValue.Of(s),
                (2L, _, _, DBNull) => new StoreValue(StoreValueKind.String, 0, 0f, null),
                _ => null,
            };
            if (value is { } v)
            {
                values[key!] = v;
                continue;
            }
            var name = key ?? Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture);
            log?.Write(LogType.Warning, $"The save {path}: the value of \"{name}\" cannot be read as its kind; it reads as its default.");
        }
        return values;
    }

    private static object? Scalar(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command.ExecuteScalar();
    }
}
