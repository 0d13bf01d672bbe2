/*
 * Exercises the SQLite store against real files. Most tests write through one store, dispose it
 * and open a second on the same folder, so the assertions see what reached the disk and not what
 * memory held. The temporary folder is declared ahead of the stores because using declarations are
 * disposed in reverse order, which closes the database before its folder is deleted. The crash
 * test runs this assembly as a child process through StoreCrashProbe, and the failed-write test
 * caps the page count to imitate a full disk.
 */
using System.Diagnostics;
using static Vellomir.Engine.Tests.Storage.StoreTesting;

namespace Vellomir.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests
{
    /// <summary>
    /// Each key doubles as the failure message, so keys must stay unique. "Coin" and "coin" must
    /// survive as two entries, which requires case-sensitive keys, and the NaN entry passes only if
    /// value equality treats NaN as equal to itself.
    /// </summary>
    private static readonly (string Key, StoreValue Value)[] s_everyKind =
    [
        ("int zero", StoreValue.Of(0)),
        ("int min", StoreValue.Of(int.MinValue)),
        ("int max", StoreValue.Of(int.MaxValue)),
        ("float", StoreValue.Of(0.1f)),
        ("float max", StoreValue.Of(float.MaxValue)),
        ("float tiny", StoreValue.Of(float.Epsilon)),
        ("float -inf", StoreValue.Of(float.NegativeInfinity)),
        ("float +inf", StoreValue.Of(float.PositiveInfinity)),
        ("float nan", StoreValue.Of(float.NaN)),
        ("text empty", StoreValue.Of("")),
        ("text unicode", StoreValue.Of("Grüße, 日本, ✓, 🙂")),
        ("text nul", StoreValue.Of("a\0b")),
        ("text lines", StoreValue.Of("one\r\ntwo\n")),
        ("text long", StoreValue.Of(new string('z', 200_000))),
        ("text null", new StoreValue(StoreValueKind.String, 0, 0f, null)),
        ("Coin", StoreValue.Of(10)),
        ("coin", StoreValue.Of(20)),
    ];

    [Fact]
    public void Values_of_every_kind_survive_a_close_and_reopen()
    {
        using var folder = new TempFolder();
        using (var store = OpenSqlite(folder.Path))
        {
            foreach (var (key, value) in s_everyKind) store.Set(key, value);
            // Overwriting an int with a text under one key must replace the kind as well as the
            // payload.
            store.Set("kind changes", StoreValue.Of(5));
            store.Set("kind changes", StoreValue.Of("five"));
            store.Set("gone", StoreValue.Of(1));
            store.Delete("gone");
            store.Commit();
        }

        using var reopened = OpenSqlite(folder.Path);
        foreach (var (key, value) in s_everyKind)
        {
            Assert.True(reopened.TryGet(key, out var read), key);
            Assert.Equal(value, read);
        }
        Assert.True(reopened.TryGet("kind changes", out var changed));
        Assert.Equal(StoreValue.Of("five"), changed);
        Assert.False(reopened.TryGet("gone", out _));
        // The 17 table entries plus "kind changes" make 18. "gone" adds nothing, and a store that
        // merged "Coin" with "coin" would come out one short.
        Assert.Equal(s_everyKind.Length + 1, reopened.Keys.Count);
    }

    /// <summary>
    /// Each text serves as both key and value. The quotes would break SQL built by concatenation,
    /// "$key" looks like a bound parameter, "%_*?[]" holds LIKE and GLOB wildcards, and the empty
    /// string must be a usable key. The "other" entry shows that neighbouring data is left alone.
    /// </summary>
    [Theory]
    [InlineData("Robert'); DROP TABLE prefs;--")]
    [InlineData("\"double\" and 'single' quotes")]
    [InlineData("' OR '1'='1")]
    [InlineData("$key")]
    [InlineData("%_*?[]")]
    [InlineData("")]
    public void Keys_and_texts_are_stored_verbatim(string text)
    {
        using var folder = new TempFolder();
        using (var store = OpenSqlite(folder.Path))
        {
            store.Set("other", StoreValue.Of(1));
            store.Set(text, StoreValue.Of(text));
            store.Commit();
        }

        using var reopened = OpenSqlite(folder.Path);
        Assert.True(reopened.TryGet(text, out var value));
        Assert.Equal(text, value.Text);
        Assert.True(reopened.TryGet("other", out _));
        Assert.Equal(2, reopened.Keys.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Writes_after_the_last_commit_are_lost_when_the_store_is_dropped(bool deleteAll)
    {
        using var folder = new TempFolder();
        using (var store = OpenSqlite(folder.Path))
        {
            store.Set("a", StoreValue.Of(1));
            store.Set("c", StoreValue.Of("kept"));
            store.Commit();

            // One overwrite, one insert and one delete follow the commit, so each kind of change
            // has to roll back: "a" returns to 1, "b" is absent and "c" is back. The true case
            // requires DeleteAll to stay inside the same open transaction.
            store.Set("a", StoreValue.Of(2));
            store.Set("b", StoreValue.Of(1));
            store.Delete("c");
            if (deleteAll) store.DeleteAll();
            // Disposed without a commit, as when the game dies between saves.
        }

        using var reopened = OpenSqlite(folder.Path);
        Assert.True(reopened.TryGet("a", out var a));
        Assert.Equal(1, a.Int);
        Assert.True(reopened.TryGet("c", out var c));
        Assert.Equal("kept", c.Text);
        Assert.False(reopened.TryGet("b", out _));
    }

    // The save's promise: commits return without waiting for the disk (WAL, synchronous = NORMAL),
    // yet a process killed with SIGKILL keeps every one of them and loses only what came after.
    [Fact]
    public void A_killed_process_loses_only_its_uncommitted_writes()
    {
        using var folder = new TempFolder();
        // The dotnet CLI sets DOTNET_HOST_PATH to the host it runs under, so the child uses the
        // same one; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // These arguments run the test assembly as a program. TestProgram.Main starts the probe
        // only for exactly the verb and one folder, and returns 2 for anything else.
        foreach (var arg in (string[])["exec", typeof(StoreCrashProbe).Assembly.Location, StoreCrashProbe.Verb, folder.Path])
        {
            start.ArgumentList.Add(arg);
        }
        using (var child = Process.Start(start)!)
        {
            // Reading to the end returns once the child has closed its output, and draining it
            // before the wait keeps the child from blocking on a full pipe.
            var output = child.StandardOutput.ReadToEnd();
            var errors = child.StandardError.ReadToEnd();
            Assert.True(child.WaitForExit(60_000), "the probe did not end");
            // The marker is printed after the last uncommitted write, so it proves the probe got
            // as far as the kill. The exit code alone would not, since wrong arguments also end
            // with a non-zero code.
            Assert.True(output.Contains(StoreCrashProbe.Ready, StringComparison.Ordinal), output + errors);
            Assert.NotEqual(0, child.ExitCode);
        }
        // SQLite removes the WAL when the last connection closes in an orderly way, so its
        // presence shows that the reopen below has to recover from it.
        Assert.True(File.Exists(folder.SavePath + "-wal"), "the kill should leave the WAL behind");

        var log = new ConsoleLog();
        using var reopened = OpenSqlite(folder.Path, log);
        for (var i = 0; i < StoreCrashProbe.CommittedCount; i++)
        {
            Assert.True(reopened.TryGet("kept" + i, out var kept));
            Assert.Equal(i, kept.Int);
        }
        Assert.True(reopened.TryGet("overwritten", out var overwritten));
        Assert.Equal("before", overwritten.Text);
        Assert.True(reopened.TryGet("deleted", out _));
        Assert.False(reopened.TryGet("lost0", out _));
        // The 50 "kept" keys plus "overwritten" and "deleted" make 52, so none of the 4,000 "lost"
        // keys came through, not just "lost0".
        Assert.Equal(StoreCrashProbe.CommittedCount + 2, reopened.Keys.Count);
        Assert.Empty(log.Lines());
    }

    [Fact]
    public void Reads_do_not_allocate()
    {
        using var folder = new TempFolder();
        using var store = OpenSqlite(folder.Path);
        store.Set("n", StoreValue.Of(3));
        store.Set("s", StoreValue.Of("text"));
        // One read before the measurement gets first-call work out of the way, so that it is not
        // counted against the loop.
        store.TryGet("n", out _);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var i = 0; i < 1_000; i++)
        {
            if (store.TryGet("n", out var n)) sum += n.Int;
            if (store.TryGet("s", out var s)) sum += s.Text!.Length;
            if (store.TryGet("missing", out _)) sum++;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each round adds 3 for the int and 4 for the length of "text", and the missing key adds
        // nothing, so 1,000 rounds give 7,000. This proves the measured reads found their values.
        Assert.Equal(7_000, sum);
    }

    [Fact]
    public void A_failed_write_is_logged_kept_in_memory_and_written_at_a_later_commit()
    {
        using var folder = new TempFolder();
        var log = new ConsoleLog();
        using (var store = OpenSqlite(folder.Path, log))
        {
            store.Set("before", StoreValue.Of(1));
            store.Commit();

            // A full disk: the file may not grow past its current size.
            store.RunSql("PRAGMA max_page_count = " + store.RunSql("PRAGMA page_count"));
            // The text needs new pages, which the cap forbids, so the database write fails inside
            // Set. Set must not throw: the value stays readable from memory and the failure goes
            // to the log.
            var big = StoreValue.Of(new string('b', 100_000));
            store.Set("big", big);
            Assert.True(store.TryGet("big", out var inMemory));
            Assert.Equal(big, inMemory);
            Assert.True(log.Contains("Writing the save " + folder.SavePath + " failed"));
            store.Set("after", StoreValue.Of(2));
            store.Commit();
            Assert.True(log.Contains("still cannot be written"));

            store.RunSql("PRAGMA max_page_count = 1000000");
            // Nothing is set again after the cap is raised, so this commit has to write the
            // pending "big" and "after" by itself.
            store.Commit();
            Assert.True(log.Contains("The save " + folder.SavePath + " is written again."));
        }

        using var reopened = OpenSqlite(folder.Path);
        Assert.Equal(3, reopened.Keys.Count);
        Assert.True(reopened.TryGet("big", out var big2));
        Assert.Equal(100_000, big2.Text!.Length);
        Assert.True(reopened.TryGet("after", out _));
    }
}
