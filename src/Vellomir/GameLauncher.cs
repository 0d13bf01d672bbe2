using Vellomir.Engine.Raylib;
using Vellomir.Replays;

namespace Vellomir;

/// <summary>Builds the runtime from the launch options and runs it on a host.</summary>
public static class GameLauncher
{
    /// <summary>Exit code for a bad command line, an unusable file or folder, or no display for the window.</summary>
    public const int BadInputExitCode = 2;

    public const string NoDisplayMessage = "No display found; use --headless for a run without a window";

    public static int Run(LaunchOptions options) => Run(options, Console.Out, Console.Error);

    /// <summary>Runs with the launcher's own lines (results, refusals) going to the given writers.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        // Asking the display (begun already by a plain start) and sweeping the folders of replays that
        // were killed before they could remove them run beside the scene list: none needs another.
        var display = options.Headless ? null : DesktopLauncher.TakeDisplayCheck();
        var sweep = Task.Run(() => ReplayScratch.RemoveStale(Path.GetTempPath()));
        try
        {
            return Start(options, display, output, error);
        }
        finally
        {
            // Both are done before the launcher returns, also when it refuses the start, and a
            // start that ended before its window opened leaves no display connection behind.
            sweep.GetAwaiter().GetResult();
            display?.GetAwaiter().GetResult();
            DesktopLauncher.ReleaseDisplay();
        }
    }

    /// <summary>The start itself; <paramref name="display"/> is the display's answer for a start in the window, null headless.</summary>
    private static int Start(LaunchOptions options, Task<bool>? display, TextWriter output, TextWriter error)
    {
        var scenes = GameScenes.Create(options.LevelFolder, options.Dev);
        if (LaunchChecks.Problem(options, scenes) is { } problem)
        {
            error.WriteLine("error: " + problem);
            return BadInputExitCode;
        }
        ReplayFile? replay = null;
        if (options.Replay is not null)
        {
            replay = ReadReplay(options.Replay, error);
            if (replay is null) return BadInputExitCode;
            if (options.Level is not null && options.Level != replay.Level)
            {
                error.WriteLine($"error: {options.Replay} is a replay of {replay.Level}, not of {options.Level}.");
                return BadInputExitCode;
            }
            if (LaunchChecks.UnknownLevel(replay.Level, scenes) is { } unknown)
            {
                error.WriteLine($"error: {options.Replay} is a replay of {replay.Level}, but {unknown}");
                return BadInputExitCode;
            }
        }
        if (display is not null && !display.GetAwaiter().GetResult())
        {
            error.WriteLine(NoDisplayMessage);
            return BadInputExitCode;
        }

        string? saveFolder = null;
        if (replay is null || options.DataDirectory is not null)
        {
            saveFolder = DataFolder.Resolve(options.DataDirectory, out var why);
            if (saveFolder is null)
            {
                error.WriteLine("error: " + why);
                return BadInputExitCode;
            }
        }
        // A replay plays on a throwaway copy of the save, never on the save itself.
        using var scratch = replay is null ? null : ReplayScratch.Create(saveFolder);
        var dataDir = scratch?.Path ?? saveFolder!;
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: the data folder {dataDir} cannot be made: {e.Message}");
            return BadInputExitCode;
        }
        return RunIn(options, scenes, replay, dataDir, windowed: display is not null, output);
    }

    private static int RunIn(LaunchOptions options, SceneBuildList scenes, ReplayFile? replay, string dataDir, bool windowed, TextWriter output)
    {
        // In the window, the game is set up on a thread of its own while this one opens the
        // window: neither needs the other until the first frame.
        var pending = windowed ? GameSetup.Begin(options, scenes, replay, dataDir, windowed) : null;
        if (windowed) DesktopLauncher.OpenWindow(options);
        using var setup = pending?.Finish() ?? GameSetup.Run(options, scenes, replay, dataDir, windowed);
        var host = setup.Host;
        if (setup.FailCode is { } failed)
        {
            if (windowed) DesktopLauncher.CloseWindow();
            // A replay watched in the window whose level would not build.
            if (replay is not null && failed == 1) output.WriteLine(ReplayRun.NotStarted(host.Runtime, replay).Line);
            return failed;
        }
        host.Runtime.MakeCurrent();

        if (replay is not null && windowed)
        {
            // Watching a replay: it plays in the window until the window closes (or --frames runs out).
            host.Runtime.AddSystem(new ReplayPlayer(host.Runtime, replay));
            return DesktopLauncher.Run(host.Runtime, options);
        }
        if (replay is not null)
        {
            var result = ReplayRun.Play(host, replay);
            host.Runtime.SendQuit();
            output.WriteLine(result.Line);
            return result.Won ? 0 : 1;
        }

        if (windowed) return DesktopLauncher.Run(host.Runtime, options);
        Debug.Log("Vellomir runs headless.");
        host.Step(options.Frames ?? 60);
        // Quitting commits the save.
        host.Runtime.SendQuit();
        if (setup.SceneFailed) return 1;
        if (options.Screenshot is null) return 0;
        Debug.LogError("--screenshot needs the window: no picture was saved.");
        return 1;
    }

    private static ReplayFile? ReadReplay(string path, TextWriter error)
    {
        try
        {
            return ReplayFile.Read(path);
        }
        catch (InvalidDataException e)
        {
            error.WriteLine("error: " + e.Message);
            return null;
        }
    }
}
