/*
 * Opens stores on a fixed clock for the storage tests, failing at once if Open returns any type
 * but SqliteKeyValueStore.
 */
namespace Vellomir.Engine.Tests.Storage;

internal static class StoreTesting
{
    public static readonly DateTime Now = new(2026, 12, 23, 7, 0, 0, DateTimeKind.Utc);

    public static SqliteKeyValueStore OpenSqlite(string folder, ConsoleLog? log = null) =>
        Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder, log ?? new ConsoleLog(), new ManualClock(Now)));
}
