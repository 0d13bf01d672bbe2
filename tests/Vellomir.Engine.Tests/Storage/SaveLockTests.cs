/*
 * Checks that a save folder admits one open store at a time. The first store keeps writing after a
 * second open is refused, then is disposed, and a new store must open and find both of its
 * commits.
 */
using static Vellomir.Engine.Tests.Storage.StoreTesting;

namespace Vellomir.Engine.Tests.Storage;

public sealed class SaveLockTests
{
    [Fact]
    public void A_second_open_of_a_folder_in_use_is_refused_until_the_first_is_disposed()
    {
        using var folder = new TempFolder();
        var first = OpenSqlite(folder.Path);
        first.Set("from first", StoreValue.Of(1));
        first.Commit();

        // Calls Open directly with its own log and clock. A folder in use throws, unlike an
        // unusable one, which yields an in-memory store.
        var refused = Assert.Throws<StoreLockedException>(() => SqliteKeyValueStore.Open(folder.Path, new ConsoleLog(), new ManualClock(Now)));
        Assert.Equal($"Another copy of Vellomir is running with this save ({folder.SavePath}). Close it first.", refused.Message);
        Assert.Equal(folder.SavePath, refused.SavePath);
        // The refused open must leave the first copy's save alone.
        first.Set("still first", StoreValue.Of(2));
        first.Commit();
        first.Dispose();

        using var second = OpenSqlite(folder.Path);
        Assert.True(second.TryGet("from first", out _));
        Assert.True(second.TryGet("still first", out _));
    }
}
