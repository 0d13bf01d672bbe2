using System.Diagnostics;

namespace Vellomir.Engine.Tests.Storage;

/// <summary>
/// A child process that writes to a save, commits part of it and then kills itself with the
/// rest still in the open transaction, as a crash would.
/// </summary>
internal static class StoreCrashProbe
{
    public const string Verb = "store-crash-probe";
    public const string Ready = "probe: dying now";
    public const int CommittedCount = 50;
    // Enough uncommitted text to spill out of SQLite's page cache into the WAL before the kill.
    public const int UncommittedCount = 4_000;
    public const int UncommittedTextLength = 1_000;

    public static int Run(string folder)
    {
        var store = SqliteKeyValueStore.Open(folder, new ConsoleLog { EchoToStdout = true }, new SystemClock());
        for (var i = 0; i < CommittedCount; i++) store.Set("kept" + i, StoreValue.Of(i));
        store.Set("overwritten", StoreValue.Of("before"));
        store.Set("deleted", StoreValue.Of(1.5f));
        store.Commit();

        store.Set("overwritten", StoreValue.Of("after"));
        store.Delete("deleted");
        var text = new string('x', UncommittedTextLength);
        for (var i = 0; i < UncommittedCount; i++) store.Set("lost" + i, StoreValue.Of(text));

        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill();
        return 0;
    }
}
