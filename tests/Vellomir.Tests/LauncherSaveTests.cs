/*
 * Runs the real launcher headless for two frames on a temporary data folder, then judges it by its
 * exit code and by the save store it leaves there. Both tests also open the same store directly,
 * once after a run and once during it.
 */
namespace Vellomir.Tests;

public sealed class LauncherSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellomir-launcher-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private int Run() => GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 2, DataDirectory = _folder });

    [Fact]
    public void The_game_keeps_its_save_in_the_data_folder()
    {
        Assert.Equal(0, Run());

        Assert.True(File.Exists(Path.Combine(_folder, SqliteKeyValueStore.FileName)));
        var log = new ConsoleLog();
        // An empty log and this concrete type show that the file reopens without complaint.
        using var store = SqliteKeyValueStore.Open(_folder, log, new SystemClock());
        Assert.IsType<SqliteKeyValueStore>(store);
        Assert.Empty(log.Lines());
    }

    [Fact]
    public void A_second_copy_on_the_same_save_exits_with_code_3()
    {
        // The block keeps the store open during the first run and closes it before the last, which
        // must then succeed.
        using (var running = SqliteKeyValueStore.Open(_folder, new ConsoleLog(), new SystemClock()))
        {
            Assert.Equal(GameSave.LockedExitCode, Run());
            Assert.Equal(3, GameSave.LockedExitCode);
        }
        Assert.Equal(0, Run());
    }
}
