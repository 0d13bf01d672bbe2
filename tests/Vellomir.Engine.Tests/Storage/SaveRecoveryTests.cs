/*
 * Checks how the SQLite store copes with damaged or unusable saves. Damage that affects the whole
 * file moves it aside under a time-stamped name and starts afresh, a bad row costs only its own
 * key, and an unwritable folder leads to an in-memory store. Tests prepare the file with Damage or
 * raw SQL while no store is open, then open a store and check its contents and the exact log
 * entries.
 */
using Microsoft.Data.Sqlite;
using static Vellomir.Engine.Tests.Storage.StoreTesting;

namespace Vellomir.Engine.Tests.Storage;

public sealed class SaveRecoveryTests
{
    /// <summary>
    /// The UTC second that appears in the names of files moved aside. It has to agree with Now, the
    /// fixed time given to the clocks here.
    /// </summary>
    private const string Stamp = "20261223T070000Z";

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("other columns")]
    [InlineData("an extra column")]
    public void A_damaged_save_is_moved_aside_and_a_fresh_one_works(string damage)
    {
        using var folder = new TempFolder();
        Damage(folder, damage);
        // Read after the damage but before any store opens the file, so the comparison shows that
        // the moved copy is untouched, byte for byte.
        var original = File.ReadAllBytes(folder.SavePath);
        var log = new ConsoleLog();

        using (var store = OpenSqlite(folder.Path, log))
        {
            Assert.Empty(store.Keys);
            store.Set("fresh", StoreValue.Of(1));
            store.Commit();
        }

        var movedTo = folder.SavePath + ".corrupt-" + Stamp;
        Assert.Equal(original, File.ReadAllBytes(movedTo));
        var warning = Assert.Single(log.Entries());
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.StartsWith("The save " + folder.SavePath + " could not be read (", warning.Message);
        Assert.EndsWith("It was moved to " + movedTo + " and a fresh save was started.", warning.Message);
        using var reopened = OpenSqlite(folder.Path, log);
        Assert.True(reopened.TryGet("fresh", out _));
        // Still one entry after a second open with the same log, so the fresh save is accepted
        // without another warning.
        Assert.Single(log.Entries());
    }

    /// <summary>
    /// Kind 0 is an int, 1 a float and 2 a string. The first two numbers lie outside the 32-bit
    /// range, the second by just one below -2147483648. The others hold text, a fraction, NULL or a
    /// blob where the kind needs something else.
    /// </summary>
    [Theory]
    [InlineData("INSERT INTO prefs (key, kind, ivalue) VALUES ('Coin', 0, 99999999999)")]
    [InlineData("INSERT INTO prefs (key, kind, ivalue) VALUES ('Coin', 0, -2147483649)")]
    [InlineData("INSERT INTO prefs (key, kind, ivalue) VALUES ('Coin', 0, 'two hundred')")]
    [InlineData("INSERT INTO prefs (key, kind, ivalue) VALUES ('Coin', 0, 2.5)")]
    [InlineData("INSERT INTO prefs (key, kind, ivalue) VALUES ('Coin', 0, NULL)")]
    [InlineData("INSERT INTO prefs (key, kind, fvalue) VALUES ('Coin', 1, 'text')")]
    [InlineData("INSERT INTO prefs (key, kind, svalue) VALUES ('Coin', 2, x'00ff')")]
    public void A_row_that_cannot_be_read_as_its_kind_reads_as_the_default_and_the_rest_is_kept(string badRow)
    {
        using var folder = new TempFolder();
        using (var store = OpenSqlite(folder.Path))
        {
            store.Set("Lives", StoreValue.Of(4));
            store.Set("CurrentScene", StoreValue.Of("Level 3"));
            store.Commit();
        }
        // Goes past the store, whose typed values could not produce such a row.
        RunSql(folder, badRow);
        File.Delete(folder.File(SqliteKeyValueStore.LockFileName));
        var log = new ConsoleLog();

        using (var host = TestHost.Create())
        {
            // The store gets its own log rather than the host's console, so the single-entry check
            // below counts only what the store reports.
            host.Runtime.ReplaceStore(SqliteKeyValueStore.Open(folder.Path, log, new ManualClock(Now)));
            Assert.Equal(100, PlayerPrefs.GetInt("Coin", 100));
            Assert.Equal(4, PlayerPrefs.GetInt("Lives"));
            Assert.Equal("Level 3", PlayerPrefs.GetString("CurrentScene"));
            // Writing the key again repairs its row.
            PlayerPrefs.SetInt("Coin", 150);
            PlayerPrefs.Save();
        }

        var warning = Assert.Single(log.Entries());
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Equal($"The save {folder.SavePath}: the value of \"Coin\" cannot be read as its kind; it reads as its default.", warning.Message);
        // One unreadable row must not cause the whole file to be moved aside, since that would
        // lose Lives and CurrentScene.
        Assert.False(File.Exists(folder.SavePath + ".corrupt-" + Stamp));
        using var reopened = OpenSqlite(folder.Path, log);
        Assert.True(reopened.TryGet("Coin", out var coin));
        Assert.Equal(150, coin.Int);
        Assert.Single(log.Entries());
    }

    [Fact]
    public void Other_tables_in_the_file_are_left_alone()
    {
        using var folder = new TempFolder();
        // Creates the save file without a prefs table. That is not damage: the store must add its
        // own table beside notes and log nothing.
        RunSql(folder, "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('keep me')");
        var log = new ConsoleLog();

        using (var store = OpenSqlite(folder.Path, log))
        {
            store.Set("a", StoreValue.Of(1));
            store.Commit();
        }

        Assert.Empty(log.Lines());
        Assert.False(File.Exists(folder.SavePath + ".corrupt-" + Stamp));
        Assert.Equal("keep me", Scalar(folder, "SELECT text FROM notes"));
        // Compared with a long because SQLite integers come back as 64-bit values through this
        // untyped call.
        Assert.Equal(1L, Scalar(folder, "SELECT ivalue FROM prefs WHERE key = 'a'"));
    }

    [Fact]
    public void Saves_damaged_in_the_same_second_are_all_kept()
    {
        using var folder = new TempFolder();
        // The clock stands still, so all three moves want the same name. The first takes it plain
        // and the next two add -2 and -3 instead of overwriting. Disposing each store frees the
        // file for the next round's overwrite.
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(folder.SavePath, "not a database " + i);
            OpenSqlite(folder.Path).Dispose();
        }

        Assert.Equal("not a database 0", File.ReadAllText(folder.SavePath + ".corrupt-" + Stamp));
        Assert.Equal("not a database 1", File.ReadAllText(folder.SavePath + ".corrupt-" + Stamp + "-2"));
        Assert.Equal("not a database 2", File.ReadAllText(folder.SavePath + ".corrupt-" + Stamp + "-3"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_game_on_an_in_memory_store()
    {
        using var folder = new TempFolder();
        // A plain file where the data folder should be: nothing can be created beneath it.
        File.WriteAllText(folder.File("blocker"), "");
        var dataDir = Path.Combine(folder.File("blocker"), "vellomir");
        var log = new ConsoleLog();

        // Open returns a working store instead of throwing, so callers can go on using it; only
        // the type and the logged error show that nothing will be kept.
        using var store = SqliteKeyValueStore.Open(dataDir, log, new ManualClock(Now));

        Assert.IsType<MemoryKeyValueStore>(store);
        var error = Assert.Single(log.Entries());
        Assert.Equal(LogType.Error, error.Type);
        Assert.StartsWith("The save " + Path.Combine(dataDir, SqliteKeyValueStore.FileName) + " cannot be used (", error.Message);
        Assert.EndsWith("The game goes on, but nothing of this session will be kept.", error.Message);
        store.Set("still", StoreValue.Of(1));
        store.Commit();
        Assert.True(store.TryGet("still", out _));
    }

    /// <summary>
    /// Leaves a save that cannot be used in one of four ways: not a database, cut short, or holding
    /// a prefs table with the wrong columns.
    /// </summary>
    private static void Damage(TempFolder folder, string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // A fixed seed makes the same bytes on each run, so a failure can be repeated.
                new Random(42).NextBytes(bytes);
                File.WriteAllBytes(folder.SavePath, bytes);
                break;
            case "truncated":
                using (var store = OpenSqlite(folder.Path))
                {
                    // 200 values of 300 characters make at least 60,000 bytes, enough to spread
                    // over many database pages. Cutting the file in half then loses whole pages
                    // while the header at the start survives.
                    for (var i = 0; i < 200; i++) store.Set("key" + i, StoreValue.Of(new string('v', 300)));
                    store.Commit();
                }
                using (var file = new FileStream(folder.SavePath, FileMode.Open))
                {
                    file.SetLength(file.Length / 2);
                }
                break;
            case "other columns":
                RunSql(folder, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT)");
                break;
            case "an extra column":
                // Has the columns the store uses plus one more, so the table must match exactly
                // and not merely contain what is needed.
                RunSql(folder, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, ivalue INTEGER, fvalue REAL, svalue TEXT, extra TEXT)");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
        // File.Delete ignores a missing file, which matters for the cases that never opened a
        // store and so have no lock file.
        File.Delete(folder.File(SqliteKeyValueStore.LockFileName));
    }

    private static void RunSql(TempFolder folder, string sql) => Scalar(folder, sql);

    /// <summary>
    /// Runs SQL straight on the save file, creating the file if it is missing, and returns the
    /// first column of the first row, or null when there are no rows. Pooling is off because a
    /// pooled connection could keep the file open after disposal and get in the way of the store
    /// that opens it next.
    /// </summary>
    private static object? Scalar(TempFolder folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
