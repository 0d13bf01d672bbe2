/*
 * Checks that PlayerPrefs values survive in a save folder from one headless game to the next. Each
 * test writes through a host made by HostOn, disposes it, and opens a second host on the same
 * folder to see what reached the disk. PlayerPrefs is static and works on the current runtime's
 * store, so the hosts must follow one another rather than overlap.
 */
namespace Vellomir.Engine.Tests.Storage;

/// <summary>PlayerPrefs over the SQLite save, through a headless game.</summary>
public sealed class PlayerPrefsTests
{
    private static HeadlessHost HostOn(TempFolder folder)
    {
        var host = TestHost.Create();
        host.Runtime.ReplaceStore(SqliteKeyValueStore.Open(folder.Path, host.Console, host.Clock));
        // Open falls back to an in-memory store when the folder is unusable. This check stops a
        // test from running on that fallback, where nothing would be kept.
        Assert.IsType<SqliteKeyValueStore>(host.Store);
        return host;
    }

    private static void Write(string kind, string key)
    {
        // The kind "none" matches no case and writes nothing, which produces the missing-key rows.
        switch (kind)
        {
            case "int": PlayerPrefs.SetInt(key, 7); break;
            case "float": PlayerPrefs.SetFloat(key, 7f); break;
            case "string": PlayerPrefs.SetString(key, "7"); break;
        }
    }

    [Theory]
    [InlineData("none", "int")]
    [InlineData("none", "float")]
    [InlineData("none", "string")]
    [InlineData("float", "int")]
    [InlineData("string", "int")]
    [InlineData("int", "float")]
    [InlineData("string", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "string")]
    public void A_missing_key_or_one_of_another_kind_reads_as_the_default(string writtenAs, string readAs)
    {
        using var folder = new TempFolder();
        // There is no Save call here, so the key found after reopening depends on the host's
        // disposal committing it. Disposal also has to release the folder before the second host
        // opens it.
        using (var host = HostOn(folder))
        {
            Write(writtenAs, "key");
        }

        using var reopened = HostOn(folder);
        Assert.Equal(writtenAs != "none", PlayerPrefs.HasKey("key"));
        switch (readAs)
        {
            // The defaults differ from the written 7, so a value converted from another kind would
            // be noticed.
            case "int": Assert.Equal(-5, PlayerPrefs.GetInt("key", -5)); break;
            case "float": Assert.Equal(-5f, PlayerPrefs.GetFloat("key", -5f)); break;
            case "string": Assert.Equal("default", PlayerPrefs.GetString("key", "default")); break;
        }
    }

    [Fact]
    public void Deleted_keys_stay_deleted_and_others_stay()
    {
        using var folder = new TempFolder();
        using (var host = HostOn(folder))
        {
            PlayerPrefs.SetInt("Coin", 120);
            PlayerPrefs.SetString("CurrentScene", "Level 4");
            PlayerPrefs.Save();
            Assert.True(PlayerPrefs.HasKey("Coin"));
            PlayerPrefs.DeleteKey("Coin");
            Assert.False(PlayerPrefs.HasKey("Coin"));
            Assert.Equal(0, PlayerPrefs.GetInt("Coin"));
            // Commits the deletion. The key was already saved once, so the reopened store must
            // show that the removal reached the file too.
            PlayerPrefs.Save();
        }

        using var reopened = HostOn(folder);
        Assert.False(PlayerPrefs.HasKey("Coin"));
        Assert.Equal("Level 4", PlayerPrefs.GetString("CurrentScene"));
    }

    [Theory]
    [InlineData("save")]
    [InlineData("focus lost")]
    [InlineData("paused")]
    [InlineData("quit")]
    public void Writes_become_durable_when_the_game_saves_loses_focus_pauses_or_quits(string trigger)
    {
        using var folder = new TempFolder();
        using (var host = HostOn(folder))
        {
            PlayerPrefs.SetInt("durable", 1);
            switch (trigger)
            {
                case "save": PlayerPrefs.Save(); break;
                case "focus lost": host.Runtime.SendFocus(false); break;
                case "paused": host.Runtime.SendPause(true); break;
                case "quit": host.Runtime.SendQuit(); break;
            }
            // Written after the trigger, so it marks where the commit ended. The store is swapped
            // out before the host is disposed, because a normal disposal would commit this key as
            // well.
            PlayerPrefs.SetInt("uncommitted", 1);
            // Dropping the store without a commit is what a crash right now would do.
            host.Runtime.ReplaceStore(new MemoryKeyValueStore());
        }

        using var reopened = HostOn(folder);
        Assert.Equal(1, PlayerPrefs.GetInt("durable"));
        // Shows that the trigger itself made the first key durable, and not some later commit that
        // would have carried both.
        Assert.False(PlayerPrefs.HasKey("uncommitted"));
    }
}
