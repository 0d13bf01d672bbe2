/*
 * Checks what happens at the edges of a game's life: focus, pause and quit messages, the commits
 * they cause in the store, and the log file. The log tests work in a temporary folder, which the
 * finally block deletes after the file or host inside the try has been closed. Plain log lines may
 * wait in memory, so each test controls what forces them to disk: a serious line, closing the
 * file, or quitting. Some use RotatingLogFile directly, others a HeadlessHost with LogToFile set.
 */
namespace Vellomir.Engine.Tests;

public sealed class ApplicationTests
{
    /// <summary>
    /// Records each message in the order it arrives, so one comparison checks order, arguments and
    /// the absence of repeats.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationFocus(bool hasFocus) => Heard.Add("focus:" + hasFocus);
        protected override void OnApplicationPause(bool paused) => Heard.Add("pause:" + paused);
        protected override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Focus_pause_and_quit_reach_behaviours_and_commit_the_store()
    {
        var store = new MemoryKeyValueStore();
        using var host = TestHost.Create(store: store);
        var listener = new GameObject("l").AddComponent<Listener>();
        host.Runtime.SendFocus(false);
        // A repeat without a change must be dropped: six messages are sent, five are heard, and
        // the store is committed five times.
        host.Runtime.SendFocus(false);
        host.Runtime.SendPause(true);
        host.Runtime.SendPause(false);
        host.Runtime.SendFocus(true);
        host.Runtime.SendQuit();
        Assert.Equal(["focus:False", "pause:True", "pause:False", "focus:True", "quit"], listener.Heard);
        Assert.Equal(5, store.Commits);
    }

    [Fact]
    public void The_log_file_rotates_past_its_size_and_keeps_a_few()
    {
        var dir = Directory.CreateTempSubdirectory("vellomir-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "vellomir.log");
            using (var file = new RotatingLogFile(path, () => new DateTime(2026, 1, 1)))
            {
                var line = new string('x', 1000);
                // Five million characters are enough to fill several files in turn, so the oldest
                // must be dropped: numbers 1 to 3 stay and 4 must not appear.
                for (var i = 0; i < 5000; i++) file.Write(LogType.Log, line);
            }
            Assert.True(File.Exists(path));
            Assert.True(File.Exists(Path.Combine(dir.FullName, "vellomir.1.log")));
            Assert.True(File.Exists(Path.Combine(dir.FullName, "vellomir.3.log")));
            Assert.False(File.Exists(Path.Combine(dir.FullName, "vellomir.4.log")));
            // The allowance of 2000 bytes leaves room for a line that carries the file past the
            // limit.
            Assert.True(new FileInfo(path).Length <= RotatingLogFile.MaxBytes + 2000);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData(LogType.Warning)]
    [InlineData(LogType.Error)]
    [InlineData(LogType.Exception)]
    public void A_warning_or_an_error_is_on_disk_at_once_with_the_plain_lines_before_it(LogType type)
    {
        var dir = Directory.CreateTempSubdirectory("vellomir-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "vellomir.log");
            using (var file = new RotatingLogFile(path, () => new DateTime(2026, 1, 1)))
            {
                // The plain line may still be waiting when the serious one arrives. Both must then
                // be on disk, or the log would lose what led up to the problem.
                file.Write(LogType.Log, "plain line");
                file.Write(type, "the reason");
                // Read while the file is still open, as after a crash that never closes it.
                using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
                var text = reader.ReadToEnd();
                Assert.Contains("plain line", text, StringComparison.Ordinal);
                Assert.Contains("the reason", text, StringComparison.Ordinal);
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// None of these lines is serious enough to force a write, so it is disposing the file that has
    /// to bring them to disk. That is why they are read after the using block.
    /// </summary>
    [Fact]
    public void Plain_lines_still_waiting_are_written_when_the_file_closes()
    {
        var dir = Directory.CreateTempSubdirectory("vellomir-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "vellomir.log");
            using (var file = new RotatingLogFile(path, () => new DateTime(2026, 1, 1)))
            {
                for (var i = 0; i < 3; i++) file.Write(LogType.Log, "line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            Assert.Equal(3, File.ReadAllLines(path).Length);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Quitting_flushes_the_log_file()
    {
        var dir = Directory.CreateTempSubdirectory("vellomir-log-");
        try
        {
            // Built directly because TestHost.Create takes no data folder and no setting for the
            // log file.
            var host = new HeadlessHost(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), DataDirectory = dir.FullName, LogToFile = true });
            using (host)
            {
                Debug.Log("said before quitting");
                host.Runtime.SendQuit();
                // Read before the host is disposed, which shows that quitting itself wrote the
                // line and not the closing of the file.
                Assert.Contains("said before quitting", OnDisk(Path.Combine(dir.FullName, "vellomir.log")), StringComparison.Ordinal);
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// In both cases the log's path is taken before the host starts. The host must report why it
    /// keeps no file and carry on, with later lines still reaching the console.
    /// </summary>
    [Theory]
    [InlineData("folder", " is a folder, not a file")]
    [InlineData("named pipe", " is not a regular file (a named pipe)")]
    public void A_log_file_that_is_no_plain_file_is_skipped_with_a_warning(string kind, string reason)
    {
        // The pipe is made with mkfifo, so on other systems the test returns at once and checks
        // nothing.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("vellomir-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "vellomir.log");
            // Waiting for mkfifo to exit makes sure the pipe exists before the host looks at the
            // path. Opening a pipe for writing normally blocks until a reader comes, so a host
            // that simply opened it could hang here.
            if (kind == "folder") Directory.CreateDirectory(path);
            else using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

            using var host = new HeadlessHost(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), DataDirectory = dir.FullName, LogToFile = true });
            Debug.LogError("the game goes on");
            host.Runtime.SendQuit();

            Assert.Equal($"The log file is not kept: {path}{reason}.", host.Console.Lines()[0]);
            Assert.Equal("the game goes on", host.Console.Lines()[1]);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Reads a log that is still open for writing. Sharing must allow ReadWrite, since on Windows a
    /// reader that does not accept the existing writer fails to open the file.
    /// </summary>
    private static string OnDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
