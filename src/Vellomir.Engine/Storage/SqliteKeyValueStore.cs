using Microsoft.Data.Sqlite;

namespace Vellomir.Engine.Storage;

/// <summary>
/// The save on disk: one SQLite file in WAL mode with <c>synchronous = NORMAL</c>. Every value
/// also lives in a dictionary loaded at open, so reads never touch the database and never
/// allocate. Each write updates the dictionary and runs inside a transaction that stays open
/// until <see cref="Commit"/>, so a killed game loses exactly the writes since the last commit.
/// A commit hands its pages to the operating system and returns without waiting for the disk;
/// only a power cut or an operating-system crash can take back the last commits. Main thread only.
/// </summary>
/// <remarks>
/// <see cref="Dispose"/> commits nothing: writes since the last <see cref="Commit"/> are dropped,
/// as a crash would drop them. Callers commit first; the runtime does on quit, focus loss, pause
/// and its own dispose. Dispose also releases the folder's lock for the next copy of the game.
/// The file belongs to this store alone: between a write and the next commit it holds SQLite's
/// write lock, so other parts of the game keep their data in files of their own.
/// </remarks>
public sealed partial class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "save.db";
    public const string LockFileName = "save.lock";

    private readonly Dictionary<string, StoreValue> _values;
    private readonly SqliteConnection _connection;
    private readonly SaveLock _lock;
    private readonly ConsoleLog _log;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _float;
    private readonly SqliteParameter _text;
    private readonly SqliteParameter _deleteKey;
    private SqliteTransaction? _transaction;
    private bool _dirty;
    // A write or commit failed and its transaction was dropped: writes only change the dictionary
    // until a commit rewrites every value from it.
    private bool _failing;
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection, Dictionary<string, StoreValue> values, SaveLock saveLock, ConsoleLog log)
    {
        FilePath = path;
        _connection = connection;
        _values = values;
        _lock = saveLock;
        _log = log;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES ($key, $kind, $ivalue, $fvalue, $svalue) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue, svalue = excluded.svalue";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _int = _upsert.Parameters.Add("$ivalue", SqliteType.Integer);
        _float = _upsert.Parameters.Add("$fvalue", SqliteType.Real);
        _text = _upsert.Parameters.Add("$svalue", SqliteType.Text);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";

        BeginTransaction();
        _upsert.Prepare();
        _delete.Prepare();
        _deleteAll.Prepare();
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Runs SQL on the store's connection and transaction; tests use it to make the disk misbehave.</summary>
    internal object? RunSql(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _transaction;
        return command.ExecuteScalar();
    }

    public bool TryGet(string key, out StoreValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
        if (_failing) return;
        Bind(key, value);
        Execute(_upsert);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_values.Remove(key)) return;
        _dirty = true;
        if (_failing) return;
        _deleteKey.Value = key;
        Execute(_delete);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        _dirty = true;
        if (!_failing) Execute(_deleteAll);
    }

    /// <summary>Makes every write so far durable. A failure is logged and retried at the next commit.</summary>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_failing)
        {
            Rewrite();
            return;
        }
        if (!_dirty) return;
        try
        {
            _transaction!.Commit();
            _dirty = false;
            BeginTransaction();
        }
        catch (SqliteException e)
        {
            Fail(e);
        }
    }

    private void Bind(string key, StoreValue value)
    {
        _key.Value = key;
        _kind.Value = (int)value.Kind;
        _int.Value = value.Kind == StoreValueKind.Int ? value.Int : DBNull.Value;
        // SQLite has no NaN: it is stored as NULL, and loading turns a NULL float back into NaN.
        _float.Value = value.Kind == StoreValueKind.Float && !float.IsNaN(value.Float) ? (double)value.Float : DBNull.Value;
        _text.Value = value.Kind == StoreValueKind.String && value.Text is not null ? value.Text : DBNull.Value;
    }

    private void Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Fail(e);
        }
    }

    private void BeginTransaction()
    {
        // Deferred: the file's write lock is taken by the first write, not held while idle.
        _transaction = _connection.BeginTransaction(deferred: true);
        _upsert.Transaction = _transaction;
        _delete.Transaction = _transaction;
        _deleteAll.Transaction = _transaction;
    }

    private void Fail(SqliteException e)
    {
        if (!_failing)
        {
            _log.Write(LogType.Error, $"Writing the save {FilePath} failed ({e.Message}). Progress is kept in memory and written again at the next save.");
        }
        else
        {
            _log.Write(LogType.Error, $"The save {FilePath} still cannot be written ({e.Message}).");
        }
        _failing = true;
        // SQLite may have rolled back the statement or the whole transaction: drop it either way.
        DropTransaction();
    }

    // Replaces the file's contents with the dictionary in one transaction, after a failure
    // dropped whatever the last transaction held.
    private void Rewrite()
    {
        try
        {
            BeginTransaction();
            _deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in _values)
            {
                Bind(key, value);
                _upsert.ExecuteNonQuery();
            }
            _transaction!.Commit();
            _failing = false;
            _dirty = false;
            _log.Write(LogType.Log, $"The save {FilePath} is written again.");
            BeginTransaction();
        }
        catch (SqliteException e)
        {
            Fail(e);
        }
    }

    private void DropTransaction()
    {
        var transaction = _transaction;
        _transaction = null;
        if (transaction is null) return;
        try
        {
            transaction.Dispose();
        }
        catch (SqliteException e)
        {
            // SQLite may already have rolled it back after the failure that got us here.
            _log.Write(LogType.Log, $"Dropping the save's open transaction: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        DropTransaction();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }
}
