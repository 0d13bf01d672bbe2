/*
 * Gives the launcher bad options, unusable files and broken surroundings, and checks the exit
 * code, the message and what is left on disk. Run calls GameLauncher inside the test process and
 * captures both writers; tests that need a kill, another environment or a real display lookup
 * start the game with dotnet instead. OptionsFor prepares the file a refusal case needs, and
 * Expand completes the expected message. Everything a test writes goes beneath its own temporary
 * folder, apart from the launcher's scratch folders, and Dispose deletes that folder.
 */
using System.Diagnostics;
using System.Globalization;
using Vellomir.Replays;

namespace Vellomir.Tests.Launch;

/// <summary>The command line and the files it names, as a hostile user would give them: each refused with its line and exit code.</summary>
public sealed class HostileLaunchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vellomir-hostile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only the path is built here. The folder must not exist until the game makes it, because its
    /// absence is the evidence that a refused launch started nothing.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    private static string Shipped(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    /// <summary>
    /// Exceptions are not caught, so a launcher that throws instead of refusing fails the test.
    /// </summary>
    private static (int Code, string Output, string Error) Run(LaunchOptions options)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameLauncher.Run(options, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Attribute arguments must be constants, so the messages hold {folder}, {levels} and {scenes},
    /// which Expand fills in at run time. The kind is only a key for OptionsFor.
    /// </summary>
    [Theory]
    [InlineData("frames 0", "error: --frames must be at least 1, not 0.")]
    [InlineData("frames -5", "error: --frames must be at least 1, not -5.")]
    [InlineData("level 99", "error: there is no level \"Level 99\"; the levels are {levels}.")]
    [InlineData("scene", "error: there is no scene \"Nowhere\"; the scenes are {scenes}.")]
    [InlineData("record into a missing folder", "error: --record: {folder}/missing/run.replay cannot be written: the folder {folder}/missing does not exist.")]
    [InlineData("record onto a folder", "error: --record: {folder} is a folder, not a file.")]
    [InlineData("screenshot onto a folder", "error: --screenshot: {folder} is a folder, not a file.")]
    [InlineData("screenshot onto a pipe", "error: --screenshot: {folder}/shot.png is not a regular file (a named pipe).")]
    [InlineData("replay /dev/zero", "error: /dev/zero is not a regular file (a device).")]
    [InlineData("replay pipe", "error: {folder}/pipe.replay is not a regular file (a named pipe).")]
    [InlineData("replay folder", "error: {folder} is a folder, not a file.")]
    [InlineData("replay missing", "error: {folder}/none.replay does not exist.")]
    [InlineData("replay oversized", "error: {folder}/big.replay is larger than 8 MB.")]
    [InlineData("replay truncated", "error: {folder}/cut.replay, line 3: expected the seed, found the end of the file.")]
    [InlineData("replay endless", "error: {folder}/long.replay, line 4: the length 2147483647 is more than an hour of frames (216000).")]
    [InlineData("replay past int", "error: {folder}/huge.replay, line 4: \"99999999999\" is not a whole number.")]
    [InlineData("replay of another game's level", "error: {folder}/other.replay is a replay of Level 42, but there is no level \"Level 42\"; the levels are {levels}.")]
    public void A_hostile_command_line_is_refused_with_one_line_and_exit_2(string kind, string expected)
    {
        // The cases use /dev/zero, named pipes and paths with forward slashes.
        if (!OperatingSystem.IsLinux()) return;
        var (code, output, error) = Run(OptionsFor(kind));

        Assert.Equal(GameLauncher.BadInputExitCode, code);
        Assert.Equal(Expand(expected), error.TrimEnd());
        Assert.Equal("", output);
        Assert.False(Directory.Exists(DataDir), "nothing was started");
    }

    // The lists name what this build holds: every level file, and every scene that can be started in.
    private string Expand(string expected)
    {
        // The names are read from the build list and not written out, so a newly shipped level
        // does not break the expected messages.
        var list = GameScenes.Create();
        var scenes = new List<string>();
        var levels = new List<string>();
        for (var i = 0; i < list.Count; i++)
        {
            scenes.Add(list.NameOf(i));
            // "Level 1", "Level 2", … in build order, one per level file.
            if (list.NameOf(i) == "Level " + (levels.Count + 1).ToString(CultureInfo.InvariantCulture)) levels.Add(list.NameOf(i));
        }
        // Without these checks an empty build list could agree with an equally empty list in the
        // message, and the test would prove little.
        Assert.Contains("Splash", scenes);
        Assert.True(levels.Count >= 3, "the shipped levels are in the build list");
        return expected.Replace("{folder}", _folder, StringComparison.Ordinal)
            .Replace("{levels}", string.Join(", ", levels), StringComparison.Ordinal)
            .Replace("{scenes}", string.Join(", ", scenes), StringComparison.Ordinal);
    }

    /// <summary>
    /// A switch expression evaluates only the chosen arm, so each case creates just its own file or
    /// pipe. An unknown kind throws, so a misspelt case cannot pass unnoticed.
    /// </summary>
    private LaunchOptions OptionsFor(string kind)
    {
        string ReplayOf(string name, string text)
        {
            var path = Path.Combine(_folder, name);
            File.WriteAllText(path, text);
            return path;
        }
        return kind switch
        {
            "frames 0" => new LaunchOptions { Headless = true, Frames = 0, DataDirectory = DataDir },
            "frames -5" => new LaunchOptions { Headless = true, Frames = -5, DataDirectory = DataDir },
            "level 99" => new LaunchOptions { Headless = true, Level = "Level 99", DataDirectory = DataDir },
            "scene" => new LaunchOptions { Headless = true, Scene = "Nowhere", DataDirectory = DataDir },
            "record into a missing folder" => new LaunchOptions { Headless = true, Record = Path.Combine(_folder, "missing", "run.replay"), DataDirectory = DataDir },
            "record onto a folder" => new LaunchOptions { Headless = true, Record = _folder, DataDirectory = DataDir },
            "screenshot onto a folder" => new LaunchOptions { Headless = true, Screenshot = _folder, DataDirectory = DataDir },
            "screenshot onto a pipe" => new LaunchOptions { Headless = true, Screenshot = MakePipe("shot.png"), DataDirectory = DataDir },
            "replay /dev/zero" => new LaunchOptions { Headless = true, Replay = "/dev/zero", DataDirectory = DataDir },
            "replay pipe" => new LaunchOptions { Headless = true, Replay = MakePipe("pipe.replay"), DataDirectory = DataDir },
            "replay folder" => new LaunchOptions { Headless = true, Replay = _folder, DataDirectory = DataDir },
            "replay missing" => new LaunchOptions { Headless = true, Replay = Path.Combine(_folder, "none.replay"), DataDirectory = DataDir },
            "replay oversized" => new LaunchOptions { Headless = true, Replay = ReplayOf("big.replay", new string('#', (int)ReplayFile.MaxBytes + 1)), DataDirectory = DataDir },
            "replay truncated" => new LaunchOptions { Headless = true, Replay = ReplayOf("cut.replay", "vellomir-replay 1\nlevel Level 1\n"), DataDirectory = DataDir },
            "replay endless" => new LaunchOptions { Headless = true, Replay = ReplayOf("long.replay", "vellomir-replay 1\nlevel Level 1\nseed 1\nlength 2147483647\n"), DataDirectory = DataDir },
            "replay past int" => new LaunchOptions { Headless = true, Replay = ReplayOf("huge.replay", "vellomir-replay 1\nlevel Level 1\nseed 1\nlength 99999999999\n"), DataDirectory = DataDir },
            "replay of another game's level" => new LaunchOptions { Headless = true, Replay = ReplayOf("other.replay", "vellomir-replay 1\nlevel Level 42\nseed 1\nlength 10\n"), DataDirectory = DataDir },
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// Opening a pipe for reading blocks until someone writes to it, and nobody does here. A
    /// launcher that opened the path before checking its kind would hang.
    /// </summary>
    private string MakePipe(string name)
    {
        var path = Path.Combine(_folder, name);
        using var mkfifo = Process.Start("mkfifo", path);
        // The pipe exists for certain only once mkfifo has ended.
        mkfifo.WaitForExit();
        return path;
    }

    /// <summary>Every shipped level file copied and then spoilt, whatever its format.</summary>
    private string BrokenLevels()
    {
        var levels = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(levels);
        foreach (var file in Directory.GetFiles(Shipped("levels")))
        {
            // The file names are kept, so the levels are still found and the failure comes when
            // one is built.
            File.WriteAllText(Path.Combine(levels, Path.GetFileName(file)), "{ this is not a level");
        }
        return levels;
    }

    [Fact]
    public void A_replay_of_a_level_that_cannot_be_built_says_so_and_exits_1()
    {
        var (code, output, _) = Run(new LaunchOptions
        {
            Headless = true,
            Replay = Shipped("replays", "level-1.replay"),
            LevelFolder = BrokenLevels(),
        });

        // Exit code 1 marks a run that was accepted and then failed, unlike the 2 given for bad
        // input.
        Assert.Equal(1, code);
        Assert.StartsWith("not won Level 1: the level could not be built: ", output.TrimEnd(), StringComparison.Ordinal);
        // The reason for the failure follows the prefix and must not spread over several lines.
        Assert.DoesNotContain('\n', output.TrimEnd());
    }

    [Fact]
    public void A_headless_start_in_a_level_that_cannot_be_built_exits_1()
    {
        var (code, _, _) = Run(new LaunchOptions { Headless = true, Level = "Level 1", Frames = 5, DataDirectory = DataDir, LevelFolder = BrokenLevels() });

        Assert.Equal(1, code);
    }

    [Fact]
    public void A_replay_plays_on_a_copy_of_the_save_and_leaves_no_folder_behind()
    {
        var saveDir = Path.Combine(_folder, "save");
        // PlayerPrefs writes to the current runtime's store, so the store is replaced with one in
        // saveDir before the value is set. The host is disposed before the file is read below.
        using (var host = new HeadlessHost(new RuntimeOptions { Clock = new ManualClock(GameTestHost.Start) }))
        {
            host.Runtime.ReplaceStore(SqliteKeyValueStore.Open(saveDir, host.Console, host.Clock));
            PlayerPrefs.SetInt("Coin", 200);
            PlayerPrefs.Save();
        }
        var before = File.ReadAllBytes(Path.Combine(saveDir, SqliteKeyValueStore.FileName));

        var (code, output, _) = Run(new LaunchOptions { Headless = true, Replay = Shipped("replays", "level-1.replay"), DataDirectory = saveDir });

        Assert.True(code == 0, output);
        Assert.Matches(@"^won Level 1 after \d+ frames$", output.TrimEnd());
        // Comparing bytes is stricter than reading Coin back: it also catches a write that leaves
        // the values as they were.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(saveDir, SqliteKeyValueStore.FileName)));
        // Run works inside this process, so its scratch folder would carry this process's id.
        Assert.Empty(Directory.GetDirectories(Path.GetTempPath(), ReplayScratch.Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-*"));
    }

    [Fact]
    public async Task A_killed_replay_leaves_a_folder_that_the_next_start_removes()
    {
        // A process of its own is needed here: a kill gives it no chance to clean up, and the test
        // run must survive it.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { typeof(GameLauncher).Assembly.Location, "--headless", "--replay", Shipped("replays", "level-1.replay") }) start.ArgumentList.Add(arg);
        // A temp folder of the test's own: other games the suite starts clear stale folders in the shared one.
        var temp = Directory.CreateDirectory(Path.Combine(_folder, "killed-temp")).FullName;
        // On Unix, .NET takes its temporary folder from TMPDIR.
        start.Environment["TMPDIR"] = temp;
        using var process = Process.Start(start)!;
        // The folder's name holds the id of the process that made it: for id 1234 the pattern is
        // the prefix followed by 1234-*.
        var pattern = ReplayScratch.Prefix + process.Id.ToString(CultureInfo.InvariantCulture) + "-*";
        // The replay's folder exists from before the level loads until the run ends.
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1)))
        {
            while (Directory.GetDirectories(temp, pattern).Length == 0 && !process.HasExited) await Task.Delay(5, limit.Token);
        }
        process.Kill();
        // The process must be gone before RemoveStale runs, as a folder whose owner is still alive
        // is not stale.
        await process.WaitForExitAsync();
        // Shows that the kill came while the folder was there; otherwise the empty result at the
        // end would prove nothing.
        Assert.Single(Directory.GetDirectories(temp, pattern));

        ReplayScratch.RemoveStale(temp);

        Assert.Empty(Directory.GetDirectories(temp, pattern));
    }

    [Fact]
    public async Task A_folder_whose_run_was_killed_but_not_yet_reaped_is_removed_too()
    {
        // The process state is read from /proc.
        if (!OperatingSystem.IsLinux()) return;
        // The shell's child ends at once; the shell, replaced by sleep, never reaps it: a zombie.
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in (string[])["-c", "sleep 0 & echo $!; exec sleep 30"]) start.ArgumentList.Add(arg);
        using var parent = Process.Start(start)!;
        try
        {
            var zombie = int.Parse((await parent.StandardOutput.ReadLineAsync())!, CultureInfo.InvariantCulture);
            // The state letter follows the command name in brackets, as in "123 (sleep) Z", so the
            // loop below looks for a closing bracket, a space and Z.
            var stat = "/proc/" + zombie.ToString(CultureInfo.InvariantCulture) + "/stat";
            using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20)))
            {
                while (!File.ReadAllText(stat).Contains(") Z ", StringComparison.Ordinal)) await Task.Delay(5, limit.Token);
            }
            // A root of the test's own holds just this one folder, so the count RemoveStale
            // returns must be 1.
            var root = Directory.CreateDirectory(Path.Combine(_folder, "temp")).FullName;
            // Made after the process started, so only its state tells that it is gone.
            var left = Directory.CreateDirectory(Path.Combine(root, ReplayScratch.Prefix + zombie.ToString(CultureInfo.InvariantCulture) + "-left")).FullName;

            Assert.Equal(1, ReplayScratch.RemoveStale(root));
            Assert.False(Directory.Exists(left));
        }
        finally
        {
            // Ends the 30 second sleep early, also when an assertion fails; the child cannot stay
            // a zombie once its parent is gone.
            parent.Kill();
        }
    }

    [Theory]
    [InlineData(null)]
    // A display left behind by a closed session: nothing answers there, and the window library would crash.
    [InlineData(":4242")]
    [InlineData("localhost:4242.0")]
    // A display that is there but turns us away (another user's, no cookie): the window library would crash too.
    [InlineData("refusing")]
    // The same, though the user's authority file holds a cookie for it: the cookie is offered, and refused.
    [InlineData("refusing the cookie")]
    public async Task Without_a_display_the_play_command_exits_2_and_says_so(string? display)
    {
        // Worked out before display is overwritten with the fake display's name further down.
        var withCookie = display == "refusing the cookie";
        if (display?.StartsWith("refusing", StringComparison.Ordinal) == true && !OperatingSystem.IsLinux()) return;
        // The "refusing" values are only labels: the display number is not known until the fake
        // display has found a free one. It lives until the test ends, so it is there to answer the
        // game.
        using var refusing = display?.StartsWith("refusing", StringComparison.Ordinal) == true ? FakeDisplay.Start(letsIn: false) : null;
        byte[] cookie = [0x5e, 0x11, 0xa0, 0x07, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { typeof(GameLauncher).Assembly.Location, "--frames", "3", "--data-dir", DataDir }) start.ArgumentList.Add(arg);
        // The variables of the session running the tests are removed first, or the game could find
        // a real display and open a window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("XAUTHORITY");
        if (refusing is not null) display = refusing.Name;
        if (display is not null) start.Environment["DISPLAY"] = display;
        if (withCookie) start.Environment["XAUTHORITY"] = AuthorityFile(refusing!.Number, cookie);
        using var process = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var stderr = await process.StandardError.ReadToEndAsync(limit.Token);
        await process.WaitForExitAsync(limit.Token);

        Assert.Equal(2, process.ExitCode);
        Assert.Equal("No display found; use --headless for a run without a window", stderr.TrimEnd());
        if (withCookie)
        {
            // One opening and no more: the game asks once and does not go on to the window
            // library.
            var opening = Assert.Single(refusing!.Openings);
            // In the X protocol a client's first byte gives its byte order, and l means least
            // significant byte first.
            Assert.Equal((byte)'l', opening[0]);
            // IndexOf gives -1 when the bytes are missing, and 0 is taken by the byte order, so a
            // match lies above 0.
            Assert.True(opening.AsSpan().IndexOf(cookie) > 0, "the cookie of the authority file was offered");
            Assert.True(opening.AsSpan().IndexOf("MIT-MAGIC-COOKIE-1"u8) > 0);
        }
    }

    /// <summary>An authority file as xauth writes it: one local entry for the display number.</summary>
    private string AuthorityFile(int display, byte[] cookie)
    {
        // The entry opens with its address family in two bytes, high byte first: 1, 0 is 256, the
        // local family.
        var entry = new List<byte> { 1, 0 };
        // Writes a field as a two-byte length, high byte first, and then its bytes: the 18 letters
        // of the protocol name are preceded by 0, 18.
        void Counted(byte[] field)
        {
            entry.Add((byte)(field.Length >> 8));
            entry.Add((byte)field.Length);
            entry.AddRange(field);
        }
        // The order is fixed by the format: host, display number, protocol name, cookie. Host and
        // number must match this machine and the fake display for the cookie to be picked.
        Counted(System.Text.Encoding.ASCII.GetBytes(Environment.MachineName));
        Counted(System.Text.Encoding.ASCII.GetBytes(display.ToString(CultureInfo.InvariantCulture)));
        Counted("MIT-MAGIC-COOKIE-1"u8.ToArray());
        Counted(cookie);
        var path = Path.Combine(_folder, "Xauthority");
        File.WriteAllBytes(path, [.. entry]);
        return path;
    }

    [Theory]
    [InlineData(null, null, "error: there is no folder for the save: neither XDG_DATA_HOME nor HOME is set. Pass --data-dir DIR to choose one.")]
    [InlineData("relative/data", "/home/player", "error: there is no folder for the save: XDG_DATA_HOME is a relative path (\"relative/data\"); it must be absolute. Pass --data-dir DIR to choose one.")]
    [InlineData(null, "relative-home", "error: there is no folder for the save: HOME is a relative path (\"relative-home\"); it must be absolute. Pass --data-dir DIR to choose one.")]
    public async Task Without_a_usable_home_for_the_save_the_game_refuses_unless_given_a_data_folder(string? xdg, string? home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        async Task<(int, string)> Start(params string[] extra)
        {
            // The working folder is the test's own, so if a relative path were accepted after all,
            // its files would appear where the emptiness check below sees them.
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = _folder };
            foreach (var arg in (string[])[typeof(GameLauncher).Assembly.Location, "--headless", "--frames", "2", .. extra]) start.ArgumentList.Add(arg);
            // Both variables are removed before the case's values are set, so a null leaves the
            // variable unset and does not let the real one through.
            start.Environment.Remove("XDG_DATA_HOME");
            start.Environment.Remove("HOME");
            if (xdg is not null) start.Environment["XDG_DATA_HOME"] = xdg;
            if (home is not null) start.Environment["HOME"] = home;
            // The dotnet host itself wants a home for its own files.
            start.Environment["DOTNET_CLI_HOME"] = _folder;
            using var process = Process.Start(start)!;
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            // Reading of stdout starts before stderr is awaited, so both pipes are drained
            // together and a full one cannot stall the game.
            var stdout = process.StandardOutput.ReadToEndAsync(limit.Token);
            var stderr = await process.StandardError.ReadToEndAsync(limit.Token);
            await stdout;
            await process.WaitForExitAsync(limit.Token);
            return (process.ExitCode, stderr);
        }

        var (code, error) = await Start();
        Assert.Equal(2, code);
        Assert.Equal(expected, error.TrimEnd());
        // Must come before the second start, which creates the data folder in here.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));

        // The same unusable environment with an explicit folder: the launch succeeds, so the
        // refusal depends only on the missing choice of folder.
        var (given, _) = await Start("--data-dir", DataDir);
        Assert.Equal(0, given);
        Assert.True(File.Exists(Path.Combine(DataDir, SqliteKeyValueStore.FileName)));
    }
}
