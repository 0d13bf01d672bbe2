using Vellomir.Engine;
using Vellomir.Engine.Raylib;
using Vellomir.Replays;

namespace Vellomir;

/// <summary>Builds the runtime from the launch options and runs it on a host.</summary>
public static class GameLauncher
{
    /// <summary>Exit code for a bad command line or an unusable file or folder.</summary>
    public const int BadInputExitCode = 2;

    public static int Run(LaunchOptions options)
    {
        ReplayFile? replay = null;
        if (options.Replay is not null)
        {
            replay = ReadReplay(options.Replay);
            if (replay is null) return BadInputExitCode;
            if (options.Level is not null && options.Level != replay.Level)
            {
                Console.Error.WriteLine($"error: {options.Replay} is a replay of {replay.Level}, not of {options.Level}.");
                return BadInputExitCode;
            }
        }

        // A replay must not touch the player's save: it plays in a folder of its own unless one is given.
        var scratch = replay is not null && options.DataDirectory is null ? Directory.CreateTempSubdirectory("vellomir-replay-") : null;
        try
        {
            var dataDir = scratch?.FullName ?? DataFolder.Resolve(options.DataDirectory);
            try
            {
                Directory.CreateDirectory(dataDir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: the data folder {dataDir} cannot be made: {e.Message}");
                return BadInputExitCode;
            }
            return RunIn(options, replay, dataDir);
        }
        finally
        {
            scratch?.Delete(recursive: true);
        }
    }

    private static int RunIn(LaunchOptions options, ReplayFile? replay, string dataDir)
    {
        var windowed = !options.Headless && WindowHost.DisplayAvailable;
        // In the window, the game is set up on a thread of its own while this one opens the
        // window: the two take about as long, and neither needs the other until the first frame.
        var pending = windowed ? GameSetup.Begin(options, replay, dataDir, windowed) : null;
        if (windowed) DesktopLauncher.OpenWindow(options);
        using var setup = pending?.Finish() ?? GameSetup.Run(options, replay, dataDir, windowed);
        if (setup.FailCode is { } failed)
        {
            if (windowed) DesktopLauncher.CloseWindow();
            return failed;
        }
        var host = setup.Host;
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
            Console.Out.WriteLine(result.Line);
            return result.Won ? 0 : 1;
        }

        if (windowed) return DesktopLauncher.Run(host.Runtime, options);
        Debug.Log("Vellomir runs headless.");
        host.Step(options.Frames ?? 60);
        // Quitting commits the save.
        host.Runtime.SendQuit();
        if (options.Screenshot is null) return 0;
        Debug.LogError("--screenshot needs the window: no picture was saved.");
        return 1;
    }

    private static ReplayFile? ReadReplay(string path)
    {
        try
        {
            return ReplayFile.Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"error: {(e is InvalidDataException ? e.Message : $"{path} cannot be read: {e.Message}")}");
            return null;
        }
    }
}
